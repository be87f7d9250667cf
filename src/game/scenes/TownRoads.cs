using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>Roads draped on the ground: asphalt with dashed centre lines, dirt tracks without.</summary>
internal static class TownRoads
{
    internal static GameObject Build(RoadLayout road, TerrainCollider ground)
    {
        var asphalt = road.surface == "asphalt";
        var surface = asphalt ? new Vector4(0.24f, 0.24f, 0.25f, 1) : new Vector4(0.48f, 0.4f, 0.3f, 1);
        var b = new MeshBuilder();
        var half = road.width / 2;
        for (var i = 0; i + 1 < road.points.Length; i++)
        {
            var a = TownLayout.XZ(road.points[i], road.name);
            var e = TownLayout.XZ(road.points[i + 1], road.name);
            var dir = Vector2.Normalize(e - a);
            var side = new Vector2(-dir.Y, dir.X) * half;
            var length = Vector2.Distance(a, e);
            var steps = Math.Max(1, (int)MathF.Ceiling(length / 8f));
            for (var s = 0; s < steps; s++)
            {
                var p0 = Vector2.Lerp(a, e, s / (float)steps);
                var p1 = Vector2.Lerp(a, e, (s + 1) / (float)steps);
                b.AddQuad(On(ground, p0 - side, 0.06f), On(ground, p0 + side, 0.06f), On(ground, p1 + side, 0.06f), On(ground, p1 - side, 0.06f), surface);
            }
            // A square at every bend and end closes the gap between segments.
            Patch(b, ground, e, half, surface);
            if (i == 0) Patch(b, ground, a, half, surface);
            if (!asphalt) continue;
            var line = new Vector4(0.92f, 0.92f, 0.88f, 1);
            var w = new Vector2(-dir.Y, dir.X) * 0.08f;
            for (var d = 6f; d + 3f < length - 6f; d += 9f)
            {
                var p0 = a + dir * d;
                var p1 = a + dir * (d + 3f);
                b.AddQuad(On(ground, p0 - w, 0.08f), On(ground, p0 + w, 0.08f), On(ground, p1 + w, 0.08f), On(ground, p1 - w, 0.08f), line);
            }
        }
        return Static(road.name, b.Build());
    }

    private static void Patch(MeshBuilder b, TerrainCollider ground, Vector2 c, float half, Vector4 color) =>
        b.AddQuad(On(ground, c + new Vector2(-half, half), 0.055f), On(ground, c + new Vector2(half, half), 0.055f),
            On(ground, c + new Vector2(half, -half), 0.055f), On(ground, c + new Vector2(-half, -half), 0.055f), color);

    internal static Vector2 NearestRoadPoint(Vector2 p, RoadLayout[] roads)
    {
        var best = p + Vector2.UnitX;
        var bestDistance = float.MaxValue;
        foreach (var road in roads)
            for (var i = 0; i + 1 < road.points.Length; i++)
            {
                var a = TownLayout.XZ(road.points[i], road.name);
                var v = TownLayout.XZ(road.points[i + 1], road.name) - a;
                var t = Math.Clamp(Vector2.Dot(p - a, v) / v.LengthSquared(), 0f, 1f);
                var q = a + v * t;
                var d = Vector2.DistanceSquared(p, q);
                if (d < bestDistance && d > 0.01f) (best, bestDistance) = (q, d);
            }
        return best;
    }
}
