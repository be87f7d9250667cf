using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>The shapes everything in the town is built from, centred on the origin.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size, Vector4 color)
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size, color);
        return b.Build();
    }

    /// <summary>Adds a box's six faces to a builder.</summary>
    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 size, Vector4 color)
    {
        var h = size * 0.5f;
        Face(b, center, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), color);
        Face(b, center, new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), color);
        Face(b, center, new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), color);
        Face(b, center, new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), color);
        Face(b, center, new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        Face(b, center, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), color);
    }

    /// <summary>A ramp one drives up: full height at the back (+Z), down to nothing at the front edge (−Z, forward).</summary>
    public static Mesh Wedge(Vector3 size, Vector4 color)
    {
        var h = size * 0.5f;
        var fl = new Vector3(-h.X, -h.Y, -h.Z);
        var fr = new Vector3(h.X, -h.Y, -h.Z);
        var bl = new Vector3(-h.X, -h.Y, h.Z);
        var br = new Vector3(h.X, -h.Y, h.Z);
        var tl = new Vector3(-h.X, h.Y, h.Z);
        var tr = new Vector3(h.X, h.Y, h.Z);
        var b = new MeshBuilder();
        b.AddQuad(fl, fr, br, bl, color);   // bottom
        b.AddQuad(bl, br, tr, tl, color);   // back
        b.AddQuad(fl, tl, tr, fr, color);   // slope
        b.AddTriangle(fl, bl, tl, color);   // left side
        b.AddTriangle(fr, tr, br, color);   // right side
        return b.Build();
    }

    /// <summary>An upright cylinder with smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments, Vector4 color)
    {
        segments = Math.Max(segments, 3);
        var b = new MeshBuilder();
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var n = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
            b.AddVertex(n * radius + new Vector3(0, y0, 0), n, color);
            b.AddVertex(n * radius + new Vector3(0, y1, 0), n, color);
        }
        for (var i = 0; i < segments; i++)
        {
            var k = i * 2;
            b.AddTriangleIndices(k, k + 2, k + 3);
            b.AddTriangleIndices(k, k + 3, k + 1);
        }
        Cap(b, radius, y1, Vector3.UnitY, segments, color);
        Cap(b, radius, y0, -Vector3.UnitY, segments, color);
        return b.Build();
    }

    /// <summary>A square beam from one point to another: pillars, trim strips, needles.</summary>
    public static void AddBar(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Vector4 color)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f) return;
        var axis = along / length;
        var side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, axis);
        var frame = new Matrix4x4(side.X, side.Y, side.Z, 0, up.X, up.Y, up.Z, 0, axis.X, axis.Y, axis.Z, 0, 0, 0, 0, 1);
        b.Append(Box(new Vector3(thickness, thickness, length), color), frame * Matrix4x4.CreateTranslation((from + to) / 2), Vector4.One);
    }

    /// <summary>A ring round the Y axis with a square tube, smooth along its round: a steering wheel's rim, a tyre's bead.</summary>
    public static Mesh Ring(float radius, float tube, int segments, Vector4 color)
    {
        segments = Math.Max(segments, 3);
        var b = new MeshBuilder();
        var h = tube / 2;
        // Outer, top, inner, bottom faces of the tube; each face's normal turns with the ring.
        (float R, float Y, float R2, float Y2, int Kind)[] faces =
            [(radius + h, -h, radius + h, h, 0), (radius + h, h, radius - h, h, 1), (radius - h, h, radius - h, -h, 2), (radius - h, -h, radius + h, -h, 3)];
        foreach (var f in faces)
        {
            var first = b.VertexCount;
            for (var i = 0; i <= segments; i++)
            {
                var a = MathF.Tau * i / segments;
                var out_ = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
                var n = f.Kind switch { 0 => out_, 1 => Vector3.UnitY, 2 => -out_, _ => -Vector3.UnitY };
                b.AddVertex(out_ * f.R + new Vector3(0, f.Y, 0), n, color);
                b.AddVertex(out_ * f.R2 + new Vector3(0, f.Y2, 0), n, color);
            }
            for (var i = 0; i < segments; i++)
            {
                var k = first + i * 2;
                b.AddTriangleIndices(k, k + 2, k + 3);
                b.AddTriangleIndices(k, k + 3, k + 1);
            }
        }
        return b.Build();
    }

    /// <summary>A flat rectangle on the ground, facing up.</summary>
    public static Mesh Plane(float width, float depth, Vector4 color)
    {
        var x = width * 0.5f;
        var z = depth * 0.5f;
        var b = new MeshBuilder();
        b.AddQuad(new(-x, 0, z), new(x, 0, z), new(x, 0, -z), new(-x, 0, -z), color);
        return b.Build();
    }

    // A face around centre + normal, spanned by u and v with u × v along the normal.
    private static void Face(MeshBuilder b, Vector3 center, Vector3 normal, Vector3 u, Vector3 v, Vector4 color)
    {
        var c = center + normal;
        b.AddQuad(c - u - v, c + u - v, c + u + v, c - u + v, color);
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments, Vector4 color)
    {
        var center = b.AddVertex(new Vector3(0, y, 0), normal, color);
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            b.AddVertex(new Vector3(MathF.Cos(a) * radius, y, -MathF.Sin(a) * radius), normal, color);
        }
        for (var i = 0; i < segments; i++)
        {
            if (normal.Y > 0) b.AddTriangleIndices(center, center + 1 + i, center + 2 + i);
            else b.AddTriangleIndices(center, center + 2 + i, center + 1 + i);
        }
    }
}
