/*
 * Checks how HeightField.BuildChunks turns a row-by-row grid of heights and colours into chunk
 * meshes with coarser levels, error bounds and skirts. Hills supplies an uneven 65 by 65 grid for
 * the seam and level tests, while flat grids expose plain triangle counts and the case where no
 * skirt is needed. The expected numbers all follow from cells, which are one fewer than points
 * along each side.
 */
using System.Numerics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Platform.Tests.Rendering;

public sealed class HeightFieldTests
{
    /// <summary>
    /// 65 points a side make 64 cells, which divide evenly into two chunks of 32.
    /// </summary>
    private const int Columns = 65;

    private static (float[] Heights, Vector4[] Colors) Hills()
    {
        var heights = new float[Columns * Columns];
        var colors = new Vector4[heights.Length];
        for (var z = 0; z < Columns; z++)
            for (var x = 0; x < Columns; x++)
            {
                // Points are stored row by row along x, so the point (x, z) lies at z * Columns +
                // x; the tests below index the same way.
                heights[z * Columns + x] = MathF.Sin(x * 0.2f) * 3 + MathF.Cos(z * 0.15f) * 2;
                colors[z * Columns + x] = new Vector4(x / 64f, z / 64f, 0.2f, 1);
            }
        return (heights, colors);
    }

    [Fact]
    public void A_grid_is_cut_into_chunks_that_cover_it_and_meet_without_seams()
    {
        var (heights, colors) = Hills();
        var chunks = HeightField.BuildChunks(heights, colors, Columns, cellSize: 2, chunkCells: 32);

        Assert.Equal(4, chunks.Count);
        // Two triangles for each of the 64 by 64 cells, so a cell left out or covered twice
        // changes the sum.
        Assert.Equal(64 * 64 * 2, chunks.Sum(c => c.Mesh.TriangleCount));
        Assert.All(chunks, c => Assert.All(c.Mesh.Normals, n => Assert.True(n.Y > 0)));
        // Points on the edge shared by the first two chunks agree in place, normal and colour.
        var left = chunks.Single(c => c.CellX == 0 && c.CellZ == 0).Mesh;
        var right = chunks.Single(c => c.CellX == 32 && c.CellZ == 0).Mesh;
        var shared = 0;
        for (var i = 0; i < left.Vertices.Length; i++)
        {
            // The lookup compares positions exactly, so a shared point that differed by a rounding
            // error would not be found and the count of 33 would fall short.
            var j = Array.IndexOf(right.Vertices, left.Vertices[i]);
            if (j < 0) continue;
            shared++;
            Assert.Equal(left.Normals[i], right.Normals[j]);
            Assert.Equal(left.Colors[i], right.Colors[j]);
        }
        Assert.Equal(33, shared);
        // Index 32 ends the right chunk's first row: grid column 32 + 32 = 64, at 2 metres a cell,
        // gives x = 128.
        Assert.Equal(new Vector3(128, heights[64], 0), right.Vertices[32]);
    }

    [Fact]
    public void Triangles_face_up_and_uneven_sizes_leave_a_smaller_last_chunk()
    {
        var heights = new float[5 * 3];
        var chunks = HeightField.BuildChunks(heights, new Vector4[heights.Length], columns: 5, cellSize: 1, chunkCells: 3);
        // 5 by 3 points make 4 by 2 cells: the first chunk takes 3 by 2 cells (12 triangles), the
        // last the remaining 1 by 2 (4 triangles).
        Assert.Equal([(0, 0, 12), (3, 0, 4)], chunks.Select(c => (c.CellX, c.CellZ, c.Mesh.TriangleCount)));
        var m = chunks[0].Mesh;
        for (var t = 0; t < m.Indices.Length; t += 3)
        {
            // The cross product depends on the order of the indices, so this tests the winding
            // itself and not the stored normals.
            var n = Vector3.Cross(m.Vertices[m.Indices[t + 1]] - m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 2]] - m.Vertices[m.Indices[t]]);
            Assert.True(n.Y > 0);
        }
    }

    [Fact]
    public void Coarser_levels_quarter_the_triangles_never_rise_above_the_grid_and_sink_no_more_than_their_error()
    {
        var (heights, colors) = Hills();
        var chunk = HeightField.BuildChunks(heights, colors, Columns, cellSize: 2, chunkCells: 32)[0];
        // The full chunk has 32 * 32 * 2 = 2048 triangles; each level doubles the cell size,
        // leaving 512, 128 and 32.
        Assert.Equal([512, 128, 32], chunk.Coarser.Select(m => m.TriangleCount));
        for (var level = 0; level < chunk.Coarser.Length; level++)
        {
            Assert.True(chunk.Errors[level] > 0);
            foreach (var v in chunk.Coarser[level].Vertices)
            {
                // This chunk starts at the grid's origin, so dividing by the cell size of 2 gives
                // the column and row directly.
                var grid = heights[(int)(v.Z / 2) * Columns + (int)(v.X / 2)];
                Assert.InRange(v.Y, grid - chunk.Errors[level], grid);
            }
        }
        // One skirt for the full mesh and one per coarser level, each hanging below its edge.
        Assert.Equal(4, chunk.Skirts!.Length);
        Assert.True(chunk.Skirts[0].Bounds.Min.Y < chunk.Mesh.Bounds.Min.Y);

        var flat = HeightField.BuildChunks(new float[Columns * Columns], colors, Columns, cellSize: 2, chunkCells: 32);
        // On flat ground a coarser mesh matches the full one exactly, so its error is zero and
        // there is no gap for a skirt to hide.
        Assert.All(flat, c => Assert.Equal([0f, 0f, 0f], c.Errors));
        Assert.All(flat, c => Assert.Null(c.Skirts));
    }

    [Theory]
    [InlineData(9, 9, 5)]     // rows not whole
    [InlineData(1, 1, 1)]     // a single point
    [InlineData(8, 6, 4)]     // colours missing
    public void A_grid_that_cannot_make_a_surface_is_refused(int points, int colors, int columns) =>
        Assert.Throws<ArgumentException>(() => HeightField.BuildChunks(new float[points], new Vector4[colors], columns, 1));
}
