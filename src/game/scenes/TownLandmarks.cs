/*
 * Turns layout records into scene objects; the three builders share no state and can run in any
 * order. The pond and fall zone come back unattached, so the caller must place them in the scene.
 * The tower attaches itself to the given world object and hands back only its ladder. Positions
 * pass through ContentJson, with a label naming the item being read.
 */
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>The pond's water, the water tower with its climbable ladder, and the fall zone under the world.</summary>
internal static class TownLandmarks
{
    internal static GameObject Pond(PondLayout p)
    {
        var at = ContentJson.XZ(p.at, "the pond");
        var obj = new GameObject("Пруд");
        // The surface lies 45% of the depth below zero height: a depth of 2 puts it at -0.9.
        obj.Transform.Position = new Vector3(at.X, -p.depth * 0.45f, at.Y);
        obj.AddComponent(new MeshRenderer
        {
            isStatic = true,
            mesh = Primitives.Cylinder(p.radius + 3f, 0.05f, 20, Vector4.One),
            material = new Material { color = ContentJson.Color(p.color, "the pond") with { W = 0.85f }, gloss = 0.9f },
        });
        // Same radius as the visible disc, so keep the two in step.
        obj.AddComponent(new WaterVolume { Radius = p.radius + 3f });
        return obj;
    }

    internal static GameObject WaterTower(GameObject world, WaterTowerLayout t, TerrainCollider ground, GameObject player)
    {
        var at = ContentJson.XZ(t.at, "the water tower");
        var tower = world.AddChild(new GameObject("Водонапорная башня"));
        tower.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        // The tank takes the top 4 m: a height of 12 gives a shaft of 8 and a tank from 8 to 12.
        // The height must therefore exceed 4.
        var shaft = t.height - 4f;
        var b = new MeshBuilder();
        var brick = new Vector4(0.62f, 0.3f, 0.22f, 1);
        Shapes.Cylinder(b, new Vector3(0, shaft / 2, 0), t.shaftRadius, shaft, 12, brick, Matrix4x4.Identity);
        Shapes.Cylinder(b, new Vector3(0, shaft + 2f, 0), t.tankRadius, 4f, 16, new Vector4(0.45f, 0.55f, 0.6f, 1), Matrix4x4.Identity);
        Shapes.Pyramid(b, new Vector3(0, t.height, 0), t.tankRadius * 0.8f, 2f, new Vector4(0.3f, 0.35f, 0.38f, 1));
        // The layout gives the ladder in world coordinates; subtracting the tower's spot makes it
        // local, as the mesh and the child object need.
        var ladderAt = ContentJson.XZ(t.ladder.at, "the ladder") - at;
        var ladderSize = ContentJson.V3(t.ladder.size, "the ladder");
        foreach (var x in new[] { -0.3f, 0.3f })
            Shapes.Box(b, new Vector3(ladderAt.X + x, ladderSize.Y / 2, ladderAt.Y), new Vector3(0.05f, ladderSize.Y, 0.05f), Concrete, Matrix4x4.Identity);
        // Rungs start one step up and stop short of the top.
        for (var y = 0.4f; y < ladderSize.Y; y += 0.4f)
            Shapes.Box(b, new Vector3(ladderAt.X, y, ladderAt.Y), new Vector3(0.6f, 0.04f, 0.04f), Concrete, Matrix4x4.Identity);
        tower.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        // The box is 1.8 radii wide, so its faces lie slightly inside the round shaft while its
        // corners stick out.
        tower.AddComponent(new BoxCollider { Size = new Vector3(t.shaftRadius * 1.8f, shaft, t.shaftRadius * 1.8f), Center = new Vector3(0, shaft / 2, 0) });
        var tank = tower.AddChild(new GameObject("Бак"));
        tank.AddComponent(new BoxCollider { Size = new Vector3(t.tankRadius * 1.8f, 4f, t.tankRadius * 1.8f), Center = new Vector3(0, shaft + 2f, 0) });

        var ladder = tower.AddChild(new GameObject("Ladder"));
        ladder.Transform.LocalPosition = new Vector3(ladderAt.X, ladderSize.Y / 2, ladderAt.Y);
        ladder.AddComponent(new BoxCollider { Size = ladderSize, IsTrigger = true });
        // Both components are looked up here once, so the player must already carry them.
        ladder.AddComponent(new lestnica
        {
            joystick = player.GetComponent<TroxFPSControllerFree>(),
            controller = player.GetComponent<CharacterController>(),
        });
        return ladder;
    }

    internal static GameObject FallZone(FallZoneLayout f)
    {
        var fall = new GameObject("FallZone");
        // The depth is used directly as Y, so a zone below ground needs a negative value.
        fall.Transform.Position = new Vector3(0, f.depth, 0);
        fall.AddComponent(new BoxCollider { Size = ContentJson.V3(f.size, "the fall zone"), IsTrigger = true });
        fall.AddComponent<Respawn>();
        return fall;
    }
}
