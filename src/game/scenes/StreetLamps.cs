using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>Street lamps turned towards the nearest road; their glow and light belong to the night group.</summary>
internal static class StreetLamps
{
    internal static GameObject Build(Vector2 at, RoadLayout[] roads, TerrainCollider ground, GameObject nightLights)
    {
        var toRoad = Vector2.Normalize(TownRoads.NearestRoadPoint(at, roads) - at);
        var obj = new GameObject("Фонарь");
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        var arm = new Vector3(toRoad.X, 0, toRoad.Y);
        var b = new MeshBuilder();
        Shapes.Box(b, new Vector3(0, 3.5f, 0), new Vector3(0.16f, 7f, 0.16f), Concrete, Matrix4x4.Identity);
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(-arm.Z, arm.X));
        Shapes.Box(b, new Vector3(0.7f, 6.9f, 0), new Vector3(1.4f, 0.1f, 0.1f), Concrete, turn);
        Shapes.Box(b, new Vector3(1.4f, 6.8f, 0), new Vector3(0.6f, 0.18f, 0.3f), new Vector4(0.3f, 0.3f, 0.32f, 1), turn);
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 7f, 0.2f), Center = new Vector3(0, 3.5f, 0) });

        var head = obj.Transform.Position + arm * 1.4f + new Vector3(0, 6.68f, 0);
        var glow = nightLights.AddChild(new GameObject("Свет фонаря"));
        glow.Transform.Position = head;
        glow.AddComponent(new MeshRenderer
        {
            isStatic = true,
            mesh = Primitives.Box(new Vector3(0.5f, 0.06f, 0.26f), Vector4.One),
            material = new Material { color = new Vector4(1f, 0.85f, 0.55f, 1), emission = new Vector3(1f, 0.85f, 0.55f) },
        });
        glow.AddComponent(new Light { kind = LightKind.Point, color = new Vector3(1f, 0.82f, 0.55f), intensity = 1.4f, range = 18f });
        return obj;
    }
}
