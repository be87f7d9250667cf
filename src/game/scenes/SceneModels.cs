/*
 * Hangs mesh renderers on objects the caller supplies, leaving their placement to the caller. Car
 * pieces go through Part, which makes a positioned child and passes it to Box; terrain chunks and
 * wheels make their renderers themselves. Terrain carries its colour in the vertices, while the
 * other shapes use white vertices and take their colour from a material.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Scenes;

/// <summary>Looks for scene objects built from primitives: terrain chunks, boxes, car bodies and wheels.</summary>
internal static class SceneModels
{
    private static readonly Vector4 White = Vector4.One;

    /// <summary>The terrain drawn from its collider's grid, in chunks, coloured by height and slope.</summary>
    public static void Terrain(GameObject ground, HeightGrid grid, Vector4 grass)
    {
        var heights = grid.Heights;
        // One colour per height, at the same index; the two arrays go to the chunk builder
        // together.
        var colors = new Vector4[heights.Length];
        var low = heights.Min();
        // A range of at least 1 keeps flat ground from dividing zero by zero; it gets t = 0, plain
        // grass.
        var high = MathF.Max(heights.Max(), low + 1);
        for (var i = 0; i < heights.Length; i++)
        {
            // Higher ground is drier and lighter, so hills read at a glance.
            var t = (heights[i] - low) / (high - low);
            // With heights from 2 to 12, a point at 7 has t = 0.5 and blends 0.3 of the way; even
            // the highest point keeps 40% of the grass colour.
            colors[i] = Vector4.Lerp(grass, new Vector4(0.62f, 0.6f, 0.38f, 1), t * 0.6f);
        }
        foreach (var chunk in HeightField.BuildChunks(heights, colors, grid.Columns, grid.CellSize))
            ground.AddChild(new GameObject($"chunk {chunk.CellX},{chunk.CellZ}"))
                  .AddComponent(new MeshRenderer { isStatic = true, mesh = chunk.Mesh });
    }

    public static MeshRenderer Box(GameObject obj, Vector3 size, Material material, bool isStatic) =>
        obj.AddComponent(new MeshRenderer { isStatic = isStatic, mesh = Primitives.Box(size, White), material = material });

    /// <summary>A saloon on the car's body box: the lower body, a glass cabin set back, bumpers and lamps.</summary>
    public static void CarBody(GameObject body, Vector3 size, Material paint)
    {
        // The lower body fills -0.5h to 0.1h and the cabin 0.1h to 0.5h, so they meet without a
        // gap and together fill the box's height.
        var (w, h, l) = (size.X, size.Y, size.Z);
        Part(body, "Lower", new Vector3(0, -0.2f * h, 0), new Vector3(w, 0.6f * h, l), paint);
        Part(body, "Cabin", new Vector3(0, 0.3f * h, 0.06f * l), new Vector3(w * 0.86f, 0.4f * h, l * 0.5f), paint);
        var glass = new Material { color = new Vector4(0.18f, 0.24f, 0.3f, 1), gloss = 0.9f, metallic = 0.2f };
        // Slightly wider and longer than the cabin, so the glass shows outside its walls: at w =
        // 1.7 it stands out 0.017 on each side.
        Part(body, "Glass", new Vector3(0, 0.28f * h, 0.06f * l), new Vector3(w * 0.88f, 0.3f * h, l * 0.52f), glass);
        var chrome = new Material { color = new Vector4(0.75f, 0.75f, 0.78f, 1), metallic = 1, gloss = 0.8f };
        Part(body, "BumperFront", new Vector3(0, -0.38f * h, -0.5f * l), new Vector3(w * 1.02f, 0.1f * h, 0.12f), chrome);
        Part(body, "BumperBack", new Vector3(0, -0.38f * h, 0.5f * l), new Vector3(w * 1.02f, 0.1f * h, 0.12f), chrome);
        var lamp = new Material { color = new Vector4(1, 0.95f, 0.8f, 1), emission = new Vector3(0.6f, 0.55f, 0.4f) };
        var rear = new Material { color = new Vector4(0.7f, 0.05f, 0.05f, 1), emission = new Vector3(0.3f, 0, 0) };
        foreach (var side in new[] { -1f, 1f })
        {
            // The car's front is at negative Z. Each lamp is 0.04 deep and centred 0.01 beyond the
            // end face, so 0.03 of it shows.
            Part(body, "Headlamp", new Vector3(side * w * 0.36f, -0.1f * h, -0.5f * l - 0.01f), new Vector3(w * 0.18f, 0.1f * h, 0.04f), lamp);
            Part(body, "Taillamp", new Vector3(side * w * 0.38f, -0.08f * h, 0.5f * l + 0.01f), new Vector3(w * 0.16f, 0.08f * h, 0.04f), rear);
        }
    }

    /// <summary>A tyre with a lighter rim, its axle along the wheel object's X.</summary>
    public static void Wheel(GameObject wheel, float radius, float width)
    {
        var tyre = wheel.AddChild(new GameObject("Tyre"));
        // The cylinder stands along Y, so a quarter turn about Z lays its axle along X; the rim,
        // as the tyre's child, turns with it.
        tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        tyre.AddComponent(new MeshRenderer { mesh = Primitives.Cylinder(radius, width, 14, White), material = new Material { color = new Vector4(0.07f, 0.07f, 0.07f, 1) } });
        var rim = tyre.AddChild(new GameObject("Rim"));
        // Wider than the tyre by 4%, so the rim's faces stand clear of the tyre's sides instead of
        // being hidden inside.
        rim.AddComponent(new MeshRenderer { mesh = Primitives.Cylinder(radius * 0.6f, width * 1.04f, 10, White), material = new Material { color = new Vector4(0.62f, 0.62f, 0.66f, 1), metallic = 0.8f, gloss = 0.6f } });
    }

    private static void Part(GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var part = parent.AddChild(new GameObject(name));
        part.Transform.LocalPosition = at;
        Box(part, size, material, isStatic: false);
    }
}
