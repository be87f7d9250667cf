using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>One cross-section of a <see cref="Loft"/>: at a point along Z, from the bottom to the top, its half width at the widest and across the top.</summary>
public readonly record struct LoftSection(float Z, float Bottom, float Top, float HalfWidth, float TopHalfWidth);

/// <summary>
/// A body swept along Z through cross-sections, front (−Z) first: a car's side profile, its plan and its
/// tumblehome in one closed shape. Each section's sides lean in from its half width low down to its top half
/// width, and its four long edges are chamfered.
/// </summary>
public static class Loft
{
    private const int Ring = 8;

    public static void Add(MeshBuilder b, IReadOnlyList<LoftSection> sections, float chamfer, in Matrix4x4 at, Vector4 color)
    {
        if (sections.Count < 2) throw new ArgumentException("A loft needs two sections.", nameof(sections));
        Span<Vector3> near = stackalloc Vector3[Ring];
        Span<Vector3> far = stackalloc Vector3[Ring];
        Outline(sections[0], chamfer, at, near);
        Cap(b, near, -1, at, color);
        for (var s = 1; s < sections.Count; s++)
        {
            if (sections[s].Z <= sections[s - 1].Z) throw new ArgumentException("Loft sections go from front to back.", nameof(sections));
            Outline(sections[s], chamfer, at, far);
            for (var k = 0; k < Ring; k++)
            {
                var n = (k + 1) % Ring;
                Quad(b, near[k], near[n], far[n], far[k], color);
            }
            far.CopyTo(near);
        }
        Cap(b, near, 1, at, color);
    }

    // Counter-clockwise seen from the back (+Z): bottom right, up the right side, across the top, down the left.
    private static void Outline(LoftSection s, float chamfer, in Matrix4x4 at, Span<Vector3> ring)
    {
        var c = MathF.Min(chamfer, MathF.Min((s.Top - s.Bottom) / 2, s.HalfWidth));
        var w = s.HalfWidth;
        var t = MathF.Min(s.TopHalfWidth, w);
        ring[0] = new Vector3(w - c, s.Bottom, s.Z);
        ring[1] = new Vector3(w, s.Bottom + c, s.Z);
        ring[2] = new Vector3(MathF.Min(t + c, w), s.Top - c, s.Z);
        ring[3] = new Vector3(t, s.Top, s.Z);
        ring[4] = new Vector3(-t, s.Top, s.Z);
        ring[5] = new Vector3(-MathF.Min(t + c, w), s.Top - c, s.Z);
        ring[6] = new Vector3(-w, s.Bottom + c, s.Z);
        ring[7] = new Vector3(-w + c, s.Bottom, s.Z);
        for (var i = 0; i < Ring; i++) ring[i] = Vector3.Transform(ring[i], at);
    }

    // Flat, its normal from the diagonals so a quad narrowed to a triangle still faces the right way.
    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector4 color)
    {
        var cross = Vector3.Cross(p2 - p0, p3 - p1);
        if (cross.LengthSquared() < 1e-12f) return;
        var n = Vector3.Normalize(cross);
        var i = b.AddVertex(p0, n, color);
        b.AddVertex(p1, n, color);
        b.AddVertex(p2, n, color);
        b.AddVertex(p3, n, color);
        b.AddTriangleIndices(i, i + 1, i + 2);
        b.AddTriangleIndices(i, i + 2, i + 3);
    }

    private static void Cap(MeshBuilder b, ReadOnlySpan<Vector3> ring, int side, in Matrix4x4 at, Vector4 color)
    {
        var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(0, 0, side), MeshBuilder.NormalMatrix(at)));
        var first = b.VertexCount;
        foreach (var p in ring) b.AddVertex(p, n, color);
        for (var i = 1; i + 1 < Ring; i++)
            if (side > 0) b.AddTriangleIndices(first, first + i, first + i + 1);
            else b.AddTriangleIndices(first, first + i + 1, first + i);
    }
}
