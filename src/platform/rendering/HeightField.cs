using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>
/// Terrain from a grid of heights with a colour per grid point, cut into square chunks so that the
/// renderer can cull what the camera does not see. Chunks share their edge points, so there are no seams.
/// Each chunk also comes as coarser meshes (every 2nd, 4th, 8th point) for the renderer to pick by distance:
/// a coarse point takes the lowest height round it, so a coarse mesh never rises through what lies on the
/// ground (roads), and each mesh has a skirt hanging from its edge over the step to a neighbour of another level.
/// </summary>
public static class HeightField
{
    /// <summary>
    /// One chunk: its mesh in terrain space, the grid cell where it starts, its coarser meshes with how far each
    /// may sit below the full one (metres), and the skirts of the full mesh and then of each coarser one (none when
    /// the whole field is flat, so that no level steps down from another).
    /// </summary>
    public readonly record struct Chunk(Mesh Mesh, int CellX, int CellZ, Mesh[] Coarser, float[] Errors, Mesh[]? Skirts);

    private const int CoarseLevels = 3;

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
        var grid = new Grid(heights, colors, columns, rows, cellSize);
        var parts = new List<(int X0, int Z0, Level[] Levels)>();
        for (var z0 = 0; z0 < rows - 1; z0 += chunkCells)
            for (var x0 = 0; x0 < columns - 1; x0 += chunkCells)
            {
                var x1 = Math.Min(x0 + chunkCells, columns - 1);
                var z1 = Math.Min(z0 + chunkCells, rows - 1);
                var levels = new Level[CoarseLevels + 1];
                for (var level = 0; level <= CoarseLevels; level++) levels[level] = BuildLevel(grid, x0, z0, x1, z1, 1 << level);
                parts.Add((x0, z0, levels));
            }
        // Two neighbours' edges differ at most by the larger error: every skirt reaches past the deepest.
        var depth = parts.Max(p => p.Levels.Max(l => l.Error));
        return [.. parts.Select(p => new Chunk(p.Levels[0].Mesh, p.X0, p.Z0,
            [.. p.Levels.Skip(1).Select(l => l.Mesh)], [.. p.Levels.Skip(1).Select(l => l.Error)],
            depth > 0 ? [.. p.Levels.Select(l => Skirt(l.Edge, depth + 0.1f))] : null))];
    }

    /// <summary>The height at a grid point, clamped to the grid's edge.</summary>
    public static float HeightAt(float[] heights, int columns, int x, int z)
    {
        var rows = heights.Length / columns;
        return heights[Math.Clamp(z, 0, rows - 1) * columns + Math.Clamp(x, 0, columns - 1)];
    }

    private sealed record Grid(float[] Heights, Vector4[] Colors, int Columns, int Rows, float CellSize)
    {
        public float At(int x, int z) => HeightAt(Heights, Columns, x, z);

        public Vector3 Normal(int x, int z)
        {
            // Central differences over the whole grid, so neighbouring chunks agree at their edge.
            var dx = At(x + 1, z) - At(x - 1, z);
            var dz = At(x, z + 1) - At(x, z - 1);
            return Vector3.Normalize(new Vector3(-dx, 2 * CellSize, -dz));
        }

        /// <summary>The lowest and highest grid height within <paramref name="reach"/> points of (x, z).</summary>
        public (float Low, float High) Around(int x, int z, int reach)
        {
            var (low, high) = (float.MaxValue, float.MinValue);
            for (var j = Math.Max(z - reach, 0); j <= Math.Min(z + reach, Rows - 1); j++)
                for (var i = Math.Max(x - reach, 0); i <= Math.Min(x + reach, Columns - 1); i++)
                {
                    var h = Heights[j * Columns + i];
                    (low, high) = (MathF.Min(low, h), MathF.Max(high, h));
                }
            return (low, high);
        }
    }

    private readonly record struct Level(Mesh Mesh, float Error, List<(Vector3 Point, Vector4 Color)> Edge);

    /// <summary>Every <paramref name="step"/>th point of the chunk (its far edge always), how far the mesh may sit below the grid, and its edge all round.</summary>
    private static Level BuildLevel(Grid grid, int x0, int z0, int x1, int z1, int step)
    {
        var xs = Steps(x0, x1, step);
        var zs = Steps(z0, z1, step);
        var b = new MeshBuilder();
        var points = new (Vector3 Point, Vector4 Color)[xs.Count * zs.Count];
        var error = 0f;
        for (var j = 0; j < zs.Count; j++)
            for (var i = 0; i < xs.Count; i++)
            {
                var (x, z) = (xs[i], zs[j]);
                var height = grid.At(x, z);
                if (step > 1)
                {
                    // Every grid point under the coarse cells round this one lies within a step of it.
                    var (low, high) = grid.Around(x, z, step);
                    height = low;
                    error = MathF.Max(error, high - low);
                }
                var color = grid.Colors[z * grid.Columns + x];
                points[j * xs.Count + i] = (new Vector3(x * grid.CellSize, height, z * grid.CellSize), color);
                b.AddVertex(points[j * xs.Count + i].Point, grid.Normal(x, z), color);
            }
        var width = xs.Count;
        for (var z = 0; z < zs.Count - 1; z++)
            for (var x = 0; x < width - 1; x++)
            {
                var i = z * width + x;
                // Counter-clockwise seen from above: +Z rows come towards the viewer.
                b.AddTriangleIndices(i, i + width, i + width + 1);
                b.AddTriangleIndices(i, i + width + 1, i + 1);
            }
        var edge = new List<(Vector3, Vector4)>();
        var last = zs.Count - 1;
        for (var i = 0; i < width - 1; i++) edge.Add(points[i]);
        for (var j = 0; j < last; j++) edge.Add(points[j * width + width - 1]);
        for (var i = width - 1; i > 0; i--) edge.Add(points[last * width + i]);
        for (var j = last; j > 0; j--) edge.Add(points[j * width]);
        return new Level(b.Build(), error, edge);
    }

    private static List<int> Steps(int from, int to, int step)
    {
        var list = new List<int>();
        for (var i = from; i < to; i += step) list.Add(i);
        list.Add(to);
        return list;
    }

    /// <summary>
    /// A strip hanging <paramref name="depth"/> down from a mesh's edge, facing out: the step down to a lower
    /// neighbour is seen from that neighbour's side only.
    /// </summary>
    private static Mesh Skirt(List<(Vector3 Point, Vector4 Color)> edge, float depth)
    {
        var b = new MeshBuilder();
        var down = new Vector3(0, depth, 0);
        for (var i = 0; i < edge.Count; i++)
        {
            var (top0, color) = edge[i];
            var top1 = edge[(i + 1) % edge.Count].Point;
            b.AddQuad(top0, top1, top1 - down, top0 - down, color);
        }
        return b.Build();
    }
}
