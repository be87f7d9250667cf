using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Firs, birches, poplars, apple trees and bushes, each a few shapes with a trunk collider and a soft shade on
/// the ground. A birch is a tall, thin white trunk with black marks under a loose crown of small light clumps.
/// </summary>
internal static class TownTrees
{
    internal static GameObject Build(TreeLayout t, TerrainCollider ground, Texture bark)
    {
        var at = ContentJson.XZ(t.at, "a tree");
        var obj = new GameObject(t.kind);
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y) - 0.1f, at.Y);
        var b = new MeshBuilder();
        var shade = 0.85f + 0.3f * Noise((int)at.X, (int)at.Y);
        var h = t.height;
        Vector4 Green(float r, float g, float bl) => new(r * shade, g * shade, bl * shade, 1);
        switch (t.kind)
        {
            case "pine":
            case "spruce":
                Shapes.Box(b, new Vector3(0, h * 0.2f, 0), new Vector3(0.3f, h * 0.4f, 0.3f), Wood, Matrix4x4.Identity);
                var crown = t.kind == "pine" ? Green(0.16f, 0.34f, 0.16f) : Green(0.1f, 0.26f, 0.14f);
                Shapes.Pyramid(b, new Vector3(0, h * 0.2f, 0), h * 0.22f, h * 0.5f, crown);
                Shapes.Pyramid(b, new Vector3(0, h * 0.5f, 0), h * 0.16f, h * 0.5f, crown);
                break;
            case "birch":
                Birch(obj, b, h, at, Green(0.42f, 0.62f, 0.24f), bark);
                break;
            case "poplar":
            case "apple":
                var trunk = Wood;
                Shapes.Box(b, new Vector3(0, h * 0.3f, 0), new Vector3(0.25f, h * 0.6f, 0.25f), trunk, Matrix4x4.Identity);
                var wide = t.kind switch { "poplar" => 0.22f, "apple" => 0.55f, _ => 0.4f };
                var leaves = t.kind == "apple" ? Green(0.3f, 0.5f, 0.2f) : Green(0.34f, 0.56f, 0.22f);
                var turn = Matrix4x4.CreateRotationY(at.X);
                Crown(b, new Vector3(0, h * 0.66f, 0), new Vector3(h * wide, h * 0.6f, h * wide), leaves, turn);
                // A second, darker clump off the axis breaks the crown's outline.
                Crown(b, new Vector3(h * wide * 0.3f, h * 0.55f, h * wide * 0.15f), new Vector3(h * wide * 0.7f, h * 0.4f, h * wide * 0.7f),
                    (leaves * 0.82f) with { W = 1 }, Matrix4x4.CreateRotationY(at.Y) * turn);
                break;
            default:
                Crown(b, new Vector3(0, h * 0.45f, 0), new Vector3(h * 1.4f, h * 0.95f, h * 1.2f), Green(0.26f, 0.45f, 0.18f), Matrix4x4.CreateRotationY(at.Y));
                break;
        }
        obj.AddComponent(new MeshRenderer { isStatic = true, isTree = true, mesh = b.Build() });
        // A bush sits on the ground already, its own underside its shade, and nothing stops at it.
        if (t.kind == "bush") return obj;
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.35f, h * 0.5f, 0.35f), Center = new Vector3(0, h * 0.25f, 0) });
        var radius = t.kind switch { "pine" or "spruce" => h * 0.2f, "poplar" => h * 0.15f, _ => h * 0.25f };
        obj.AddChild(new GameObject("Тень")).AddComponent(new MeshRenderer
        {
            isStatic = true,
            isTree = true,
            // The tree stands 0.1 m sunk into the ground.
            mesh = ContactShade.Blob(radius, 0.15f),
            material = new Material { color = ContactShade.Color },
        });
        return obj;
    }

    private static void Birch(GameObject tree, MeshBuilder crown, float h, Vector2 at, Vector4 leaves, Texture bark)
    {
        var trunk = new MeshBuilder();
        Shapes.Box(trunk, new Vector3(0, h * 0.42f, 0), new Vector3(0.22f, h * 0.84f, 0.22f), new Vector4(0.95f, 0.95f, 0.92f, 1), Matrix4x4.Identity);
        tree.AddChild(new GameObject("Ствол")).AddComponent(new MeshRenderer { isStatic = true, isTree = true, mesh = trunk.Build(), material = new Material { texture = bark } });
        // Several small clumps, each a little turned and shaded, make a loose, hanging crown rather than one solid shape.
        for (var i = 0; i < 4; i++)
        {
            var angle = at.Y + i * 1.7f;
            var reach = i == 0 ? 0 : h * 0.12f;
            var centre = new Vector3(MathF.Cos(angle) * reach, h * (0.62f + 0.07f * (i % 3)), MathF.Sin(angle) * reach);
            var size = new Vector3(h * 0.26f, h * 0.34f, h * 0.26f) * (i == 0 ? 1.2f : 0.9f);
            var tone = 0.88f + 0.2f * Noise((int)at.X + i, (int)at.Y);
            Crown(crown, centre, size, (leaves * tone) with { W = 1 }, Matrix4x4.CreateRotationY(angle));
        }
    }

    /// <summary>A leafy clump: an eight-faced body with a flattened girdle, rounder than a box for fewer triangles.</summary>
    private static void Crown(MeshBuilder b, Vector3 center, Vector3 size, Vector4 color, in Matrix4x4 frame)
    {
        var (x, y, z) = (size.X / 2, size.Y / 2, size.Z / 2);
        var m = frame;
        Vector3 P(float px, float py, float pz) => Vector3.Transform(center + new Vector3(px, py, pz), m);
        var top = P(0, y, 0);
        var bottom = P(0, -y, 0);
        Vector3[] ring = [P(x, y * 0.15f, 0), P(x * 0.7f, y * 0.15f, z * 0.7f), P(0, y * 0.15f, z), P(-x * 0.7f, y * 0.15f, z * 0.7f),
            P(-x, y * 0.15f, 0), P(-x * 0.7f, y * 0.15f, -z * 0.7f), P(0, y * 0.15f, -z), P(x * 0.7f, y * 0.15f, -z * 0.7f)];
        var under = (color * 0.8f) with { W = 1 };
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var c = ring[(i + 1) % ring.Length];
            b.AddTriangle(c, a, top, color);
            b.AddTriangle(a, c, bottom, under);
        }
    }
}
