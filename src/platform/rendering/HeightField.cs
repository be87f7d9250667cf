using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>
/// Terrain from a grid of heights with a colour per grid point, cut into square chunks so that the
/// renderer can cull what the camera does not see. Chunks share their edge points, so there are no seams.
/// </summary>
public static class HeightField
{
    /// <summary>One chunk: its mesh in terrain space and the grid cell where it starts.</summary>
    public readonly record struct Chunk(Mesh Mesh, int CellX, int CellZ);

    /// <param name="heights">Row-major, <paramref name="columns"/> points per row along +X, rows along +Z.</param>
    /// <param name="colors">One colour per grid point, in the same order.</param>
    /// <param name="cellSize">Metres between neighbouring grid points.</param>
    /// <param name="chunkCells">Cells along each side of a chunk.</param>
    public static List<Chunk> BuildChunks(float[] heights, Vector4[] colors, int columns, float cellSize, int chunkCells = 32)
    {
        if (columns < 2 || heights.Length % columns != 0 || heights.Length / columns < 2)
            throw new ArgumentException("A height field needs at least 2×2 points in whole rows.", nameof(heights));
        if (colors.Length != heights.Length)
            throw new ArgumentException("A height field needs one colour per point.", nameof(colors));
        if (chunkCells < 1) throw new ArgumentOutOfRangeException(nameof(chunkCells));
        var rows = heights.Length / columns;
        var chunks = new List<Chunk>();
        for (var z0 = 0; z0 < rows - 1; z0 += chunkCells)
            for (var x0 = 0; x0 < columns - 1; x0 += chunkCells)
            {
                var x1 = Math.Min(x0 + chunkCells, columns - 1);
                var z1 = Math.Min(z0 + chunkCells, rows - 1);
                chunks.Add(new Chunk(BuildChunk(heights, colors, columns, rows, cellSize, x0, z0, x1, z1), x0, z0));
            }
        return chunks;
    }

    /// <summary>The height at a grid point, clamped to the grid's edge.</summary>
    public static float HeightAt(float[] heights, int columns, int x, int z)
    {
        var rows = heights.Length / columns;
        return heights[Math.Clamp(z, 0, rows - 1) * columns + Math.Clamp(x, 0, columns - 1)];
    }

    private static Mesh BuildChunk(float[] heights, Vector4[] colors, int columns, int rows, float cellSize,
        int x0, int z0, int x1, int z1)
    {
        var b = new MeshBuilder();
        var width = x1 - x0 + 1;
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                // Central differences over the whole grid, so neighbouring chunks agree at their edge.
                var dx = HeightAt(heights, columns, x + 1, z) - HeightAt(heights, columns, x - 1, z);
                var dz = HeightAt(heights, columns, x, z + 1) - HeightAt(heights, columns, x, z - 1);
                var normal = Vector3.Normalize(new Vector3(-dx, 2 * cellSize, -dz));
                b.AddVertex(new Vector3(x * cellSize, heights[z * columns + x], z * cellSize), normal, colors[z * columns + x]);
            }
        for (var z = 0; z < z1 - z0; z++)
            for (var x = 0; x < x1 - x0; x++)
            {
                var i = z * width + x;
                // Counter-clockwise seen from above: +Z rows come towards the viewer.
                b.AddTriangleIndices(i, i + width, i + width + 1);
                b.AddTriangleIndices(i, i + width + 1, i + 1);
            }
        return b.Build();
    }
}
