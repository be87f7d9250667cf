using System.Numerics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Models;

/// <summary>
/// Light as geometry, for an additive material: a pool on the ground, a glow round a lamp, a beam along the road. The vertex alpha carries the strength, so each fades out to its edges and several merge
/// into one batch. They stand in for per-pixel lights where the quality level has none, and read at a distance.
/// Additive surfaces are drawn from both sides, so no shape here needs a back.
/// </summary>
internal static class LightShapes
{
    private const int Segments = 8;

    public static Material Additive() => new() { additive = true };

    /// <summary>A disc draped on the ground (height by x, z, lifted clear of the road): full in the middle, gone at the rim.</summary>
    public static void Pool(MeshBuilder b, Vector2 center, float radius, Func<float, float, float> groundAt, float lift, Vector4 color)
    {
        Vector3 On(Vector2 p) => new(p.X, groundAt(p.X, p.Y) + lift, p.Y);
        // The inner ring keeps most of the light, so the pool has a bright core and a soft edge.
        var mid = color with { W = color.W * 0.55f };
        var rim = color with { W = 0 };
        var hub = b.AddVertex(On(center), Vector3.UnitY, color);
        var first = b.VertexCount;
        for (var i = 0; i < Segments; i++)
        {
            var angle = i * MathF.Tau / Segments;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            b.AddVertex(On(center + dir * radius * 0.5f), Vector3.UnitY, mid);
            b.AddVertex(On(center + dir * radius), Vector3.UnitY, rim);
        }
        for (var i = 0; i < Segments; i++)
        {
            var inner = first + i * 2;
            var next = first + (i + 1) % Segments * 2;
            // Counter-clockwise seen from above.
            b.AddTriangleIndices(hub, next, inner);
            b.AddTriangleIndices(inner, next, next + 1);
            b.AddTriangleIndices(inner, next + 1, inner + 1);
        }
    }

    /// <summary>A soft glow round a lamp that reads from any side: two upright discs crossed, bright in the middle.</summary>
    public static void Glow(MeshBuilder b, Vector3 center, float radius, Vector4 color)
    {
        Disc(b, center, Vector3.UnitX * radius, Vector3.UnitY * radius, color);
        Disc(b, center, Vector3.UnitZ * radius, Vector3.UnitY * radius, color);
    }

    /// <summary>A flat disc spanned by two half axes, full in the middle and gone at the rim (a lamp's halo).</summary>
    public static void Disc(MeshBuilder b, Vector3 center, Vector3 u, Vector3 v, Vector4 color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(u, v));
        var hub = b.AddVertex(center, normal, color);
        var first = b.VertexCount;
        for (var i = 0; i < Segments; i++)
        {
            var angle = i * MathF.Tau / Segments;
            b.AddVertex(center + u * MathF.Cos(angle) + v * MathF.Sin(angle), normal, color with { W = 0 });
        }
        for (var i = 0; i < Segments; i++) b.AddTriangleIndices(hub, first + i, first + (i + 1) % Segments);
    }

    /// <summary>
    /// A beam lying flat along −Z (forward) from a start point, in the owner's space: it widens from the near to
    /// the far half width, is brightest a little way out, dimmer at its sides, and has faded out at its length.
    /// </summary>
    public static void Beam(MeshBuilder b, Vector3 start, float length, float nearHalfWidth, float farHalfWidth, Vector4 color)
    {
        ReadOnlySpan<float> along = [0f, 0.12f, 0.35f, 0.7f, 1f];
        ReadOnlySpan<float> strength = [0.35f, 1f, 0.8f, 0.35f, 0f];
        var first = b.VertexCount;
        for (var i = 0; i < along.Length; i++)
        {
            var t = along[i];
            var half = nearHalfWidth + (farHalfWidth - nearHalfWidth) * t;
            var c = color with { W = color.W * strength[i] };
            var at = start + new Vector3(0, 0, -length * t);
            // The sides are dimmer than the middle of the beam.
            var side = c with { W = c.W * 0.25f };
            b.AddVertex(at + new Vector3(-half, 0, 0), Vector3.UnitY, side);
            b.AddVertex(at + new Vector3(-half * 0.4f, 0, 0), Vector3.UnitY, c);
            b.AddVertex(at + new Vector3(half * 0.4f, 0, 0), Vector3.UnitY, c);
            b.AddVertex(at + new Vector3(half, 0, 0), Vector3.UnitY, side);
        }
        for (var i = 0; i + 1 < along.Length; i++)
            for (var j = 0; j < 3; j++)
            {
                var a = first + i * 4 + j;
                var n = a + 4;
                // Counter-clockwise seen from above: x to the right, the next row further along −Z.
                b.AddTriangleIndices(a, a + 1, n + 1);
                b.AddTriangleIndices(a, n + 1, n);
            }
    }
}
