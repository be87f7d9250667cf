using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Tuning;

/// <summary>
/// A wheel set's template for one car's wheel size: the tyre, and under the child "wheel" the rim, whose dish,
/// holes or spokes face +X (the outer side of a right wheel; left wheels are turned half round). The axle runs along X.
/// </summary>
public static class WheelSets
{
    private static readonly Vector4 Rubber = new(0.06f, 0.06f, 0.065f, 1);
    private static readonly Vector4 Sidewall = new(0.1f, 0.1f, 0.105f, 1);
    private static readonly Matrix4x4 Axle = Matrix4x4.CreateRotationZ(MathF.PI / 2);

    public static GameObject Template(WheelDesign design, float radius, float width)
    {
        var template = new GameObject(design.name);
        var tyre = new MeshBuilder();
        tyre.Append(Primitives.Cylinder(radius, width * 0.8f, 20, Vector4.One), Axle, Rubber);
        tyre.Append(Primitives.Cylinder(radius * 0.94f, width, 20, Vector4.One), Axle, Sidewall);
        template.AddComponent(new MeshRenderer { mesh = tyre.Build(), material = new Material { gloss = 0.15f } });

        var rim = template.AddChild(new GameObject("wheel"));
        var metal = new Material { metallic = design.metallic, gloss = design.gloss };
        rim.AddComponent(new MeshRenderer { mesh = Rim(design, radius, width), material = metal });
        return template;
    }

    private static Mesh Rim(WheelDesign design, float radius, float width)
    {
        var rim = ContentFile.Color(design.rim, design.name);
        // Everything of the rim stands a little out of the tyre's side, which would hide it.
        var face = ContentFile.Color(design.face, design.name);
        var lip = ContentFile.Color(design.lip, design.name);
        var outer = width / 2;
        var b = new MeshBuilder();
        // The lip round the face.
        b.Append(Primitives.Ring(radius * 0.67f, radius * 0.08f, 14, Vector4.One), Axle * Matrix4x4.CreateTranslation(outer + 0.012f, 0, 0), lip);
        switch (design.style)
        {
            case "holes": Holes(b, design.count, radius, outer, rim, face); break;
            case "spokes": Spokes(b, design.count, radius, outer, rim, face); break;
            default: throw new InvalidDataException($"Wheel set '{design.name}': unknown style '{design.style}'.");
        }
        // The hub with its cap.
        b.Append(Primitives.Cylinder(radius * 0.17f, 0.05f, 10, Vector4.One), Axle * Matrix4x4.CreateTranslation(outer + 0.03f, 0, 0), rim);
        b.Append(Primitives.Cylinder(radius * 0.08f, 0.02f, 6, Vector4.One), Axle * Matrix4x4.CreateTranslation(outer + 0.062f, 0, 0), face);
        return b.Build();
    }

    /// <summary>A pressed dish with round holes in a ring.</summary>
    private static void Holes(MeshBuilder b, int count, float radius, float outer, Vector4 rim, Vector4 hole)
    {
        b.Append(Primitives.Cylinder(radius * 0.64f, 0.02f, 16, Vector4.One), Axle * Matrix4x4.CreateTranslation(outer + 0.005f, 0, 0), rim);
        var size = radius * MathF.Min(0.13f, 1.6f / count);
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * i / count;
            var at = new Vector3(outer + 0.017f, MathF.Cos(a) * radius * 0.42f, MathF.Sin(a) * radius * 0.42f);
            b.Append(Primitives.Cylinder(size, 0.006f, 7, Vector4.One), Axle * Matrix4x4.CreateTranslation(at), hole);
        }
    }

    /// <summary>Spokes from the hub to the lip over a dark inner face.</summary>
    private static void Spokes(MeshBuilder b, int count, float radius, float outer, Vector4 spoke, Vector4 face)
    {
        b.Append(Primitives.Cylinder(radius * 0.64f, 0.01f, 16, Vector4.One), Axle * Matrix4x4.CreateTranslation(outer + 0.006f, 0, 0), face);
        var thickness = radius * MathF.Min(0.22f, 1.1f / count);
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * i / count;
            var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            var x = new Vector3(outer + 0.022f, 0, 0);
            Primitives.AddBar(b, x + dir * radius * 0.15f, x + dir * radius * 0.64f, thickness, spoke);
        }
    }

}
