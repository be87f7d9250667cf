using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gorodok.Platform.Physics;

/// <summary>
/// Static ground from a height grid whose first point sits at the object's origin. The grid becomes triangle
/// meshes in square chunks, wound to face up (Jitter's triangles are one-sided).
/// </summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>Cells per side of one mesh chunk.</summary>
    internal const int ChunkCells = 128;

    public HeightGrid? Grid { get; set; }

    /// <summary>What the ground is made of, laid from the same first point as the grid; without it the whole ground is <see cref="Collider.Surface"/>.</summary>
    public SurfaceMap? Surfaces { get; set; }

    /// <summary>The ground's surface under a world position.</summary>
    public string SurfaceAt(float worldX, float worldZ)
    {
        if (Surfaces is null) return Surface;
        var origin = Transform.Position;
        return Surfaces.At(worldX - origin.X, worldZ - origin.Z);
    }

    /// <summary>The ground height under a world position (the object is assumed unrotated).</summary>
    public float HeightAt(float worldX, float worldZ)
    {
        if (Grid is null) return float.NegativeInfinity;
        var origin = Transform.Position;
        return origin.Y + Grid.HeightAt(worldX - origin.X, worldZ - origin.Z);
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        if (Grid is not { } grid) yield break;
        for (var r0 = 0; r0 < grid.Rows - 1; r0 += ChunkCells)
            for (var c0 = 0; c0 < grid.Columns - 1; c0 += ChunkCells)
                foreach (var shape in Chunk(grid, c0, r0))
                    yield return shape;
    }

    private IEnumerable<RigidBodyShape> Chunk(HeightGrid grid, int c0, int r0)
    {
        var cells = Math.Min(ChunkCells, grid.Columns - 1 - c0);
        var cellRows = Math.Min(ChunkCells, grid.Rows - 1 - r0);
        var width = cells + 1;
        var vertices = new Vector3[width * (cellRows + 1)];
        for (var r = 0; r <= cellRows; r++)
            for (var c = 0; c <= cells; c++)
                vertices[r * width + c] = new Vector3((c0 + c) * grid.CellSize, grid[c0 + c, r0 + r], (r0 + r) * grid.CellSize) + Center;
        var indices = new int[cells * cellRows * 6];
        var k = 0;
        for (var r = 0; r < cellRows; r++)
            for (var c = 0; c < cells; c++)
            {
                var i00 = r * width + c;
                var i10 = i00 + 1;
                var i01 = i00 + width;
                var i11 = i01 + 1;
                // (B − A) × (C − A) points up for both halves.
                indices[k++] = i00; indices[k++] = i01; indices[k++] = i10;
                indices[k++] = i10; indices[k++] = i01; indices[k++] = i11;
            }
        var mesh = TriangleMesh.Create<Vector3>(vertices, indices, ignoreDegenerated: true);
        return TriangleShape.CreateAllShapes(mesh);
    }
}
