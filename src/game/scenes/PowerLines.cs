using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Overhead lines on wooden poles, each pole lashed to a concrete stub, two sagging wires to the next pole.
/// A pole that would stand on a road or its kerb moves on along the line. Poles have colliders.
/// </summary>
internal static class PowerLines
{
    private static readonly Vector4 Log = new(0.33f, 0.26f, 0.2f, 1);
    private static readonly Vector4 Wire = new(0.12f, 0.12f, 0.12f, 1);

    private const float Height = 8.5f;
    private const float ArmHeight = 8.1f;
    private const float ArmHalf = 0.75f;
    private const float Sag = 0.6f;

    internal static IEnumerable<GameObject> Build(PowerLineLayout line, RoadLayout[] roads, TerrainCollider ground)
    {
        var poles = Place(line, roads, ground);
        for (var k = 0; k < poles.Count; k++)
        {
            var (foot, across) = poles[k];
            var obj = new GameObject("Столб ЛЭП");
            obj.Transform.Position = foot;
            var b = new MeshBuilder();
            var turn = Matrix4x4.CreateRotationY(MathF.Atan2(-across.Z, across.X));
            Shapes.Box(b, new Vector3(0, Height / 2, 0), new Vector3(0.24f, Height, 0.24f), Log, Matrix4x4.Identity);
            Shapes.Box(b, new Vector3(0, ArmHeight, 0), new Vector3(ArmHalf * 2, 0.1f, 0.12f), Log, turn);
            Shapes.Box(b, new Vector3(0, 0.8f, 0.22f), new Vector3(0.18f, 1.6f, 0.18f), Concrete, turn);
            if (k + 1 < poles.Count)
            {
                var (next, nextAcross) = poles[k + 1];
                foreach (var side in new[] { -ArmHalf + 0.1f, ArmHalf - 0.1f })
                    Span(b, across * side + new Vector3(0, ArmHeight + 0.08f, 0), next - foot + nextAcross * side + new Vector3(0, ArmHeight + 0.08f, 0));
            }
            obj.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
            obj.AddComponent(new BoxCollider { Size = new Vector3(0.3f, Height, 0.3f), Center = new Vector3(0, Height / 2, 0) });
            yield return Breakaways.Attach(obj, 250f, Height / 2);
        }
    }

    /// <summary>Pole feet every spacing metres along the line, with the line's sideways direction there.</summary>
    private static List<(Vector3 Foot, Vector3 Across)> Place(PowerLineLayout line, RoadLayout[] roads, TerrainCollider ground)
    {
        var points = line.points.Select(p => ContentJson.XZ(p, "a power line")).ToArray();
        var poles = new List<(Vector3, Vector3)>();
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var length = Vector2.Distance(a, points[i + 1]);
            var dir = (points[i + 1] - a) / length;
            var across = new Vector3(-dir.Y, 0, dir.X);
            var last = i + 2 == points.Length;
            for (var d = i == 0 ? 0f : line.spacing; d <= length + 0.01f; d += line.spacing)
            {
                // A pole on a road slides along the line; one that would have to slide half a span is left out.
                var at = d;
                while (at < d + line.spacing / 2 && OnRoad(a + dir * MathF.Min(at, length), roads)) at += 2f;
                if (at >= d + line.spacing / 2 || (at > length && !last)) continue;
                var p = a + dir * MathF.Min(at, length);
                poles.Add((On(ground, p, 0), across));
            }
        }
        return poles;
    }

    private static bool OnRoad(Vector2 p, RoadLayout[] roads) =>
        roads.Any(road => TownRoads.DistanceFromEdge(p, road) < RoadJunctions.Margin(road) + 0.4f);

    /// <summary>A wire from a to b, hanging lower in the middle, seen from either side.</summary>
    private static void Span(MeshBuilder b, Vector3 a, Vector3 c)
    {
        var middle = (a + c) / 2 - new Vector3(0, Sag, 0);
        Ribbon(b, a, middle);
        Ribbon(b, middle, c);
    }

    private static void Ribbon(MeshBuilder b, Vector3 a, Vector3 c)
    {
        var up = new Vector3(0, 0.035f, 0);
        b.AddQuad(a, c, c + up, a + up, Wire);
        b.AddQuad(c, a, a + up, c + up, Wire);
    }
}
