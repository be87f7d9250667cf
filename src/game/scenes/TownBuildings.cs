using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>Houses, panel blocks and halls with their colliders, windows lit at night and fences round the plots.</summary>
internal static class TownBuildings
{
    internal static GameObject Build(BuildingLayout b, TerrainCollider ground, GameObject nightLights)
    {
        var at = TownLayout.XZ(b.at, b.name);
        var size = TownLayout.V3(b.size, b.name);
        var (w, d, h) = (size.X, size.Y, size.Z);
        var wall = TownLayout.Color(b.wall, b.name);
        var roof = TownLayout.Color(b.roofColor, b.name);
        var obj = new GameObject(b.name);
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        obj.Transform.LocalRotation = Shapes.Heading(b.heading);
        var mesh = new MeshBuilder();
        var glow = new MeshBuilder();
        var local = Matrix4x4.Identity;
        if (b.hollow)
        {
            HollowWalls(obj, mesh, w, d, h, b.door, b.kind == "hall" ? 3f : 2.2f, wall);
            Shapes.Box(mesh, new Vector3(0, 0.03f, 0), new Vector3(w - 0.1f, 0.06f, d - 0.1f), b.kind == "hall" ? Concrete : Wood, local);
        }
        else
        {
            Shapes.Box(mesh, new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall, local);
            obj.AddComponent(new BoxCollider { Size = new Vector3(w, h, d), Center = new Vector3(0, h / 2, 0) });
        }
        var seed = (int)(at.X * 7 + at.Y * 13);
        switch (b.kind)
        {
            case "house":
                Shapes.Box(mesh, new Vector3(0, 0.25f, 0), new Vector3(w + 0.1f, 0.5f, d + 0.1f), (wall * 0.7f) with { W = 1 }, local);
                for (var i = -1; i <= 1; i += 2)
                {
                    Shapes.Box(mesh, new Vector3(i * w / 4, h * 0.55f, -d / 2 - 0.03f), new Vector3(1.2f, 1.2f, 0.06f), Dark, local);
                    Shapes.Box(mesh, new Vector3(i * (w / 2 + 0.03f), h * 0.55f, 0), new Vector3(0.06f, 1.2f, 1.2f), Dark, local);
                    if (Noise(seed, i) > 0.4f)
                        Shapes.Box(glow, new Vector3(i * w / 4, h * 0.55f, -d / 2 - 0.05f), new Vector3(1.1f, 1.1f, 0.04f), Vector4.One, local);
                }
                if (!b.hollow) Shapes.Box(mesh, new Vector3(0, 1.05f, -d / 2 - 0.03f), new Vector3(1f, 2.1f, 0.06f), Wood, local);
                if (b.roof == "hip") Shapes.HipRoof(mesh, w, d, h, MathF.Min(w, d) * 0.35f, roof, local);
                else Shapes.GableRoof(mesh, w, d, h, MathF.Min(w, d) * 0.4f, roof, wall, local);
                Shapes.Box(mesh, new Vector3(w / 4, h + MathF.Min(w, d) * 0.35f, d / 5), new Vector3(0.5f, 1.2f, 0.5f), new Vector4(0.5f, 0.25f, 0.2f, 1), local);
                break;
            case "block":
                var floors = 5;
                for (var f = 0; f < floors; f++)
                {
                    var y = (f + 0.55f) * h / floors;
                    foreach (var z in new[] { -d / 2 - 0.03f, d / 2 + 0.03f })
                    {
                        Shapes.Box(mesh, new Vector3(0, y, z), new Vector3(w - 2f, 1.3f, 0.06f), Dark, local);
                        for (var k = 0; k < 4; k++)
                        {
                            var x = (Noise(seed + f * 5 + k, (int)z) - 0.5f) * (w - 4f);
                            Shapes.Box(glow, new Vector3(x, y, z * 1.005f), new Vector3(1.3f, 1.2f, 0.04f), Vector4.One, local);
                        }
                    }
                }
                for (var k = -1; k <= 1; k++)
                    Shapes.Box(mesh, new Vector3(k * w / 3, 1.1f, -d / 2 - 0.3f), new Vector3(1.6f, 2.2f, 0.6f), Wood, local);
                Shapes.Box(mesh, new Vector3(0, h + 0.15f, 0), new Vector3(w + 0.3f, 0.3f, d + 0.3f), roof, local);
                break;
            default:
                if (!b.hollow && b.door <= 0) Shapes.Box(mesh, new Vector3(0, 1.2f, -d / 2 - 0.03f), new Vector3(MathF.Min(2.4f, w / 2), 2.4f, 0.06f), Dark, local);
                Shapes.Box(mesh, new Vector3(0, h + 0.12f, 0), new Vector3(w + 0.3f, 0.25f, d + 0.3f), roof, local);
                break;
        }
        if (b.fence is { } fenceHex) Fence(mesh, w + 6f, d + 6f, TownLayout.Color(fenceHex, b.name));
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = mesh.Build() });
        if (glow.VertexCount > 0)
        {
            var lit = nightLights.AddChild(new GameObject(b.name + " окна"));
            lit.Transform.Position = obj.Transform.Position;
            lit.Transform.LocalRotation = obj.Transform.LocalRotation;
            lit.AddComponent(new MeshRenderer { isStatic = true, mesh = glow.Build(), material = new Material { color = new Vector4(WindowGlow, 1), emission = WindowGlow } });
        }
        return obj;
    }

    /// <summary>Four walls with a door gap in the front, each its own collider, so the player can walk in.</summary>
    private static void HollowWalls(GameObject obj, MeshBuilder mesh, float w, float d, float h, float door, float doorHeight, Vector4 color)
    {
        const float t = 0.25f;
        var side = (w - door) / 2;
        (Vector3 Center, Vector3 Size)[] walls =
        [
            (new(0, h / 2, d / 2 - t / 2), new(w, h, t)),
            (new(-w / 2 + t / 2, h / 2, 0), new(t, h, d)),
            (new(w / 2 - t / 2, h / 2, 0), new(t, h, d)),
            (new(-w / 2 + side / 2, h / 2, -d / 2 + t / 2), new(side, h, t)),
            (new(w / 2 - side / 2, h / 2, -d / 2 + t / 2), new(side, h, t)),
            (new(0, (h + doorHeight) / 2, -d / 2 + t / 2), new(door, h - doorHeight, t)),
            (new(0, h - 0.1f, 0), new(w, 0.2f, d)),
        ];
        foreach (var (center, size) in walls)
        {
            Shapes.Box(mesh, center, size, color, Matrix4x4.Identity);
            var part = obj.AddChild(new GameObject("Wall"));
            part.AddComponent(new BoxCollider { Size = size, Center = center });
        }
    }

    private static void Fence(MeshBuilder mesh, float w, float d, Vector4 color)
    {
        var gate = 3f;
        var part = (w - gate) / 2;
        Shapes.Box(mesh, new Vector3(0, 0.6f, d / 2), new Vector3(w, 1.2f, 0.08f), color, Matrix4x4.Identity);
        Shapes.Box(mesh, new Vector3(-w / 2, 0.6f, 0), new Vector3(0.08f, 1.2f, d), color, Matrix4x4.Identity);
        Shapes.Box(mesh, new Vector3(w / 2, 0.6f, 0), new Vector3(0.08f, 1.2f, d), color, Matrix4x4.Identity);
        Shapes.Box(mesh, new Vector3(-w / 2 + part / 2, 0.6f, -d / 2), new Vector3(part, 1.2f, 0.08f), color, Matrix4x4.Identity);
        Shapes.Box(mesh, new Vector3(w / 2 - part / 2, 0.6f, -d / 2), new Vector3(part, 1.2f, 0.08f), color, Matrix4x4.Identity);
    }
}
