using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Models;

/// <summary>
/// The soft dark where things meet the ground: a band round a building's foot and up its walls, and a round
/// blob under a car, a person or a tree. Black, fading to nothing at the edge by the vertex alpha.
/// </summary>
public static class ContactShade
{
    /// <summary>The material colour of every shade: its alpha is the darkest it gets.</summary>
    public static readonly Vector4 Color = new(0, 0, 0, 0.5f);

    private const float Lift = 0.04f;

    /// <summary>Round a <paramref name="width"/> × <paramref name="depth"/> footprint centred on the origin: a metre out on the ground and 0.8 m up the walls.</summary>
    public static Mesh Footprint(float width, float depth)
    {
        const float Out = 1.0f, Up = 0.8f, Off = 0.08f;
        var b = new MeshBuilder();
        var (x, z) = (width / 2, depth / 2);
        Vector2[] corners = [new(-x, -z), new(x, -z), new(x, z), new(-x, z)];
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % 4];
            var outward = Vector2.Normalize(new Vector2(c.Y - a.Y, a.X - c.X));
            // Outward round the corners, so neighbouring bands meet on the diagonal.
            var ao = a + outward * Out + Vector2.Normalize(a - c) * Out;
            var co = c + outward * Out + Vector2.Normalize(c - a) * Out;
            Quad(b, Vector3.UnitY, (G(a), 1), (G(c), 1), (G(co), 0), (G(ao), 0));
            var n = new Vector3(outward.X, 0, outward.Y);
            var a3 = new Vector3(a.X, -0.1f, a.Y) + n * Off;
            var c3 = new Vector3(c.X, -0.1f, c.Y) + n * Off;
            var up = new Vector3(0, Up, 0);
            Quad(b, n, (a3, 1), (c3, 1), (c3 + up, 0), (a3 + up, 0));
        }
        return b.Build();
    }

    /// <summary>
    /// A round blob <paramref name="lift"/> above its owner's origin, fading from the middle to the rim; with a
    /// <paramref name="core"/> (a share of the radius) it stays darkest out to there, so the shade shows round
    /// the edges of what stands on it.
    /// </summary>
    public static Mesh Blob(float radius, float lift, float core = 0, int segments = 4)
    {
        var b = new MeshBuilder();
        var centre = b.AddVertex(new Vector3(0, lift, 0), Vector3.UnitY, Vector4.UnitW);
        Vector3 At(int i, float r) => new(MathF.Cos(MathF.Tau * i / segments) * r, lift, -MathF.Sin(MathF.Tau * i / segments) * r);
        var rim = b.VertexCount;
        for (var i = 0; i < segments; i++) b.AddVertex(At(i, radius), Vector3.UnitY, Vector4.Zero);
        if (core <= 0)
        {
            for (var i = 0; i < segments; i++) b.AddTriangleIndices(centre, rim + i, rim + (i + 1) % segments);
            return b.Build();
        }
        var inner = b.VertexCount;
        for (var i = 0; i < segments; i++) b.AddVertex(At(i, radius * core), Vector3.UnitY, Vector4.UnitW);
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            b.AddTriangleIndices(centre, inner + i, inner + next);
            b.AddTriangleIndices(inner + i, rim + i, rim + next);
            b.AddTriangleIndices(inner + i, rim + next, inner + next);
        }
        return b.Build();
    }

    /// <summary>
    /// A blob stretched to a footprint, as a child that moves with its owner (a car, the player) standing on the
    /// ground: lifted clear of the road surface, which lies a little above the ground it is draped on.
    /// </summary>
    public static GameObject Under(Vector2 size)
    {
        var shade = new GameObject("Тень");
        shade.Transform.LocalScale = new Vector3(size.X / 2, 1, size.Y / 2);
        shade.AddComponent(new MeshRenderer { mesh = Blob(1f, 0.1f, core: 0.75f, segments: 12), material = new Material { color = Color } });
        return shade;
    }

    private static Vector3 G(Vector2 p) => new(p.X, Lift, p.Y);

    // Corners in order round the quad with their alpha; wound so the face looks along the normal given.
    private static void Quad(MeshBuilder b, Vector3 normal, params (Vector3 P, float A)[] corners)
    {
        if (Vector3.Dot(Vector3.Cross(corners[1].P - corners[0].P, corners[2].P - corners[0].P), normal) < 0) Array.Reverse(corners);
        var first = b.VertexCount;
        foreach (var (p, a) in corners) b.AddVertex(p, normal, new Vector4(0, 0, 0, a));
        b.AddTriangleIndices(first, first + 1, first + 2);
        b.AddTriangleIndices(first, first + 2, first + 3);
    }
}
