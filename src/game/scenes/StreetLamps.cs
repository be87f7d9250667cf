/*
 * Builds one lamp in two halves: the post with its arm and collider, which is returned for the
 * caller to add, and the lit parts, which go straight under the night group. Both halves work from
 * one direction to the road and one head position. Breakaways finally ties them together, since
 * the lit parts are not children of the post.
 */
using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Street lamps turned towards the nearest road. The lit lamp, its light, and the pool on the ground and the glow
/// round the head that show that light at every quality level belong to the night group.
/// </summary>
internal static class StreetLamps
{
    /// <summary>
    /// The lamp head's underside is at 6.8 - 0.09 = 6.71 m; the 0.06 m thick lit plate centred here
    /// touches it from below.
    /// </summary>
    private const float HeadHeight = 6.68f;

    internal static GameObject Build(Vector2 at, RoadLayout[] roads, TerrainCollider ground, GameObject nightLights, LampLightLayout light)
    {
        // The lamp must not stand exactly on the nearest road point: a zero vector has no
        // direction and normalises to NaN.
        var toRoad = Vector2.Normalize(TownRoads.NearestRoadPoint(at, roads) - at);
        var obj = new GameObject("Фонарь");
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        var arm = new Vector3(toRoad.X, 0, toRoad.Y);
        var b = new MeshBuilder();
        Shapes.Box(b, new Vector3(0, 3.5f, 0), new Vector3(0.16f, 7f, 0.16f), Concrete, Matrix4x4.Identity);
        // Turns the arm, modelled along +X, towards the road. For a road towards +Z the angle is
        // -90 degrees, which carries +X to +Z.
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(-arm.Z, arm.X));
        Shapes.Box(b, new Vector3(0.7f, 6.9f, 0), new Vector3(1.4f, 0.1f, 0.1f), Concrete, turn);
        Shapes.Box(b, new Vector3(1.4f, 6.8f, 0), new Vector3(0.6f, 0.18f, 0.3f), new Vector4(0.3f, 0.3f, 0.32f, 1), turn);
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 7f, 0.2f), Center = new Vector3(0, 3.5f, 0) });

        var color = ContentJson.Color(light.color, "the lamp light");
        var warm = new Vector3(color.X, color.Y, color.Z);
        var head = obj.Transform.Position + arm * 1.4f + new Vector3(0, HeadHeight, 0);
        var glow = nightLights.AddChild(new GameObject("Свет фонаря"));
        glow.Transform.Position = head;
        glow.AddComponent(new MeshRenderer
        {
            isStatic = true,
            mesh = Primitives.Box(new Vector3(0.5f, 0.06f, 0.26f), Vector4.One),
            material = new Material { color = color, emission = warm },
        });
        glow.AddComponent(new Light { kind = LightKind.Point, color = warm, intensity = light.intensity, range = light.range });

        // Pool and glow are modelled in world coordinates, so their object keeps an untouched
        // transform.
        var below = new Vector2(head.X, head.Z);
        var lit = new MeshBuilder();
        LightShapes.Pool(lit, below, light.poolRadius, ground.HeightAt, 0.15f, color with { W = light.poolStrength });
        LightShapes.Glow(lit, head - new Vector3(0, 0.1f, 0), light.glowRadius, color with { W = light.glowStrength });
        var pool = nightLights.AddChild(new GameObject("Пятно света"));
        pool.AddComponent(new MeshRenderer { isStatic = true, mesh = lit.Build(), material = LightShapes.Additive() });
        // Glow and pool hang under the night group, so they are passed along explicitly.
        return Breakaways.Attach(obj, 150f, 3f, glow, pool);
    }
}
