/*
 * Checks the geometry of the built-in shapes: triangle counts, winding, normals and bounds, and
 * what survives when MeshBuilder merges a transformed box. The shape test takes names and counts
 * from Shapes and builds each mesh through Make, then compares every triangle with a point inside
 * the solid. That comparison relies on the shapes being convex.
 */
using System.Numerics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Platform.Tests.Rendering;

public sealed class PrimitivesTests
{
    /// <summary>
    /// A box has six faces of two triangles; a wedge has three four-sided faces and two triangular
    /// ends, so 3 * 2 + 2 = 8; the cylinder has four triangles for each of its 12 sides.
    /// </summary>
    public static TheoryData<string, int> Shapes => new() { { "box", 12 }, { "wedge", 8 }, { "cylinder", 4 * 12 } };

    /// <summary>
    /// Any name other than box or wedge yields the cylinder, so a new entry in Shapes needs its own
    /// arm here.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(2, 1, 4), Vector4.One),
        "wedge" => Primitives.Wedge(new Vector3(2, 1, 4), Vector4.One),
        _ => Primitives.Cylinder(0.5f, 2, 12, Vector4.One),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Solids_are_wound_counter_clockwise_from_outside_with_normals_that_agree(string shape, int triangles)
    {
        var mesh = Make(shape);
        Assert.Equal(triangles, mesh.TriangleCount);
        // An inside point: the mean of the distinct corners (a wedge's slope runs through its box's centre).
        var corners = mesh.Vertices.Distinct().ToArray();
        // Repeated corners are removed first, since they would pull the mean towards the faces
        // that share them.
        var center = corners.Aggregate(Vector3.Zero, (a, v) => a + v) / corners.Length;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var p = mesh.Vertices;
            var faceNormal = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            var middle = (p[a] + p[b] + p[c]) / 3;
            // In a convex solid the line from an inside point to a triangle's middle leaves
            // through that face, so a positive dot product means the winding faces outward.
            Assert.True(Vector3.Dot(faceNormal, middle - center) > 0, $"{shape}: triangle {t / 3} faces inward");
            // Only the same side is asked for, not equality, so normals smoothed around a curved
            // surface pass as well.
            foreach (var i in new[] { a, b, c })
                Assert.True(Vector3.Dot(mesh.Normals[i], faceNormal) > 0, $"{shape}: a normal of triangle {t / 3} disagrees");
        }
    }

    [Fact]
    public void A_wedge_is_tall_at_the_back_and_flat_at_the_front()
    {
        var b = Primitives.Wedge(new Vector3(2, 1, 4), Vector4.One).Bounds;
        Assert.Equal(new Bounds(new Vector3(-1, -0.5f, -2), new Vector3(1, 0.5f, 2)), b);
        var wedge = Primitives.Wedge(new Vector3(2, 1, 4), Vector4.One);
        // No corner at negative Z rises above the base, so the top edge that gives the bounds
        // their 0.5 must lie towards positive Z.
        Assert.All(wedge.Vertices.Where(v => v.Z < 0), v => Assert.Equal(-0.5f, v.Y));
    }

    [Fact]
    public void A_plane_faces_up()
    {
        var plane = Primitives.Plane(10, 4, new Vector4(0, 1, 0, 1));
        Assert.Equal(2, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(10, 0, 4), plane.Bounds.Size);
    }

    [Fact]
    public void A_rotated_and_stretched_box_keeps_a_tight_world_box_and_unit_normals_when_merged()
    {
        var box = Primitives.Box(new Vector3(2, 2, 2), Vector4.One);
        // Row vectors apply the leftmost matrix first: the half depth of 1 becomes 3, the quarter
        // turn lays it along X, and the shift by 10 gives 7 to 13.
        var world = Matrix4x4.CreateScale(1, 1, 3) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        var b = box.Bounds.Transform(world);
        AssertNear(new Vector3(7, -1, -1), b.Min);
        AssertNear(new Vector3(13, 1, 1), b.Max);

        var builder = new MeshBuilder();
        builder.Append(box, world, new Vector4(0.5f, 1, 1, 1));
        var merged = builder.Build();
        // The stretch by 3 along Z would also lengthen normals, so the merge has to bring them
        // back to unit length.
        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(merged.Colors, c => Assert.Equal(new Vector4(0.5f, 1, 1, 1), c));
    }

    /// <summary>
    /// A quarter turn in single precision is not exact, so the corners are compared within a small
    /// distance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
