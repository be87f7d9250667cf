using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Missions;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The end of the world, met before any void: a wall just past the last metres of road, a strip inside it that
/// tells the player the road goes no further, and flat forest floor from the terrain's edge to the horizon.
/// </summary>
internal static class TownEdge
{
    private const float WallHeight = 15f;
    private const float Horizon = 3000f;

    internal static GameObject Build(EdgeLayout e, TerrainLayout terrain, helps hints)
    {
        var edge = new GameObject("Край");
        var h = e.half;
        (Vector3 At, Vector3 Size)[] sides =
        [
            (new(0, 0, -h), new(2 * h, 0, 0)), (new(0, 0, h), new(2 * h, 0, 0)),
            (new(-h, 0, 0), new(0, 0, 2 * h)), (new(h, 0, 0), new(0, 0, 2 * h)),
        ];
        foreach (var (at, along) in sides)
        {
            var inward = -Vector3.Normalize(at);
            var wall = edge.AddChild(new GameObject("Стена"));
            wall.Transform.Position = at + Vector3.UnitY * (WallHeight / 2 - 3);
            wall.AddComponent(new BoxCollider { Size = along + Thickness(inward, 2f) + Vector3.UnitY * WallHeight });
            var strip = edge.AddChild(new GameObject("Конец дороги"));
            strip.Transform.Position = at + inward * (e.warn / 2) + Vector3.UnitY * 2;
            strip.AddComponent(new BoxCollider { Size = along + Thickness(inward, e.warn) + Vector3.UnitY * 12, IsTrigger = true });
            strip.AddComponent(new RoadEnd { hints = hints, textRu = e.hint.ru, textEn = e.hint.en });
        }
        edge.AddChild(OuterGround(terrain));
        return edge;
    }

    private static Vector3 Thickness(Vector3 inward, float size) => new(MathF.Abs(inward.X) * size, 0, MathF.Abs(inward.Z) * size);

    /// <summary>Four flat quads round the terrain, a little under its edge so they never show through it.</summary>
    private static GameObject OuterGround(TerrainLayout t)
    {
        var inner = t.size / 2 - 1;
        var y = -0.4f;
        var color = ContentJson.Color(t.forestFloor, "forest floor");
        var b = new MeshBuilder();
        // Wound so that the face looks up.
        void Quad(float x0, float z0, float x1, float z1) =>
            b.AddQuad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), color);
        Quad(-Horizon, -Horizon, Horizon, -inner);
        Quad(-Horizon, inner, Horizon, Horizon);
        Quad(-Horizon, -inner, -inner, inner);
        Quad(inner, -inner, Horizon, inner);
        return TownKit.Static("Лес за краем", b.Build());
    }
}
