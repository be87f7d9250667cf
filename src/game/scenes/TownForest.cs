using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The forest round the town: a wall of fir silhouettes along the outline, opened where a road runs into it, so the
/// horizon reads as dense forest for a few thousand triangles instead of tens of thousands of single trees.
/// Each stretch is its own object so the renderer can cull it.
/// </summary>
internal static class TownForest
{
    internal static GameObject Build(ForestLayout f, RoadLayout[] roads, TerrainCollider ground)
    {
        var forest = new GameObject("Лес");
        var outline = f.outline.Select(p => ContentJson.XZ(p, "the forest outline")).ToArray();
        var near = ContentJson.Color(f.near, "the forest");
        var far = ContentJson.Color(f.far, "the forest");
        var centre = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Length;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var e = outline[(i + 1) % outline.Length];
            var pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, e) / f.stretch));
            for (var k = 0; k < pieces; k++)
            {
                var b = new MeshBuilder();
                Stretch(b, f, Vector2.Lerp(a, e, k / (float)pieces), Vector2.Lerp(a, e, (k + 1) / (float)pieces), centre, near, far, roads, ground);
                if (b.VertexCount > 0) forest.AddChild(Static($"Опушка {i} {k}", b.Build()));
            }
            Trunks(forest, f, a, e, roads, ground);
        }
        return forest;
    }

    private static void Stretch(MeshBuilder b, ForestLayout f, Vector2 a, Vector2 e, Vector2 centre, Vector4 near, Vector4 far,
        RoadLayout[] roads, TerrainCollider ground)
    {
        var along = Vector2.Normalize(e - a);
        var inward = new Vector2(-along.Y, along.X);
        if (Vector2.Dot(inward, centre - a) < 0) inward = -inward;
        var teeth = Math.Max(1, (int)MathF.Round(Vector2.Distance(a, e) / f.tooth));
        for (var t = 0; t < teeth; t++)
        {
            var mid = Vector2.Lerp(a, e, (t + 0.5f) / teeth);
            if (NearRoad(mid, roads, f.roadClearance)) continue;
            var seed = (int)(mid.X * 3 + mid.Y * 5);
            var h = f.minHeight + (f.maxHeight - f.minHeight) * Noise(seed, 11);
            var jitter = inward * ((Noise(seed, 23) - 0.5f) * 1.6f);
            var shade = 0.85f + 0.3f * Noise(seed, 37);
            var half = along * (f.tooth * 0.5f);
            var p0 = mid - half + jitter;
            var p1 = mid + half + jitter;
            var g = ground.HeightAt(mid.X, mid.Y);
            Vector3 At(Vector2 p, float y) => new(p.X, g + y, p.Y);
            var body = (near * shade) with { W = 1 };
            var tier = h * 0.35f;
            // The trunks' shade closes the gap between the crowns; the crown stands wider than its stretch.
            Facing(b, inward, [At(p0, -1f), At(p1, -1f), At(p1, tier), At(p0, tier)], (body * 0.8f) with { W = 1 });
            Facing(b, inward, [At(mid - half * 1.7f + jitter, tier * 0.6f), At(mid + half * 1.7f + jitter, tier * 0.6f), At(mid + jitter, h)], body);
            // A taller row behind gives the edge depth when seen along it.
            var back = mid - inward * f.rowGap;
            var hb = f.minHeight + (f.maxHeight - f.minHeight) * Noise(seed, 51) + 3f;
            Facing(b, inward, [At(back - half * 1.9f, tier), At(back + half * 1.9f, tier), At(back, hb)], (far * shade) with { W = 1 });
        }
    }

    /// <summary>The wall of trunks is solid: one collider along each unbroken run of firs, the road gaps left open.</summary>
    private static void Trunks(GameObject forest, ForestLayout f, Vector2 a, Vector2 e, RoadLayout[] roads, TerrainCollider ground)
    {
        var teeth = Math.Max(1, (int)MathF.Round(Vector2.Distance(a, e) / f.tooth));
        var yaw = MathF.Atan2(e.X - a.X, e.Y - a.Y);
        var start = -1;
        for (var t = 0; t <= teeth; t++)
        {
            var open = t == teeth || NearRoad(Vector2.Lerp(a, e, (t + 0.5f) / teeth), roads, f.roadClearance);
            if (!open && start < 0) start = t;
            if (!open || start < 0) continue;
            var from = Vector2.Lerp(a, e, start / (float)teeth);
            var to = Vector2.Lerp(a, e, t / (float)teeth);
            var mid = (from + to) / 2;
            var trunks = forest.AddChild(new GameObject("Стволы"));
            trunks.Transform.Position = new Vector3(mid.X, ground.HeightAt(mid.X, mid.Y) + f.minHeight / 2 - 1, mid.Y);
            trunks.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            trunks.AddComponent(new BoxCollider { Size = new Vector3(2f, f.minHeight, Vector2.Distance(from, to)) });
            start = -1;
        }
    }

    /// <summary>Adds the face turned towards the town and its back, so the edge also reads from the forest side.</summary>
    private static void Facing(MeshBuilder b, Vector2 inward, Vector3[] p, Vector4 color)
    {
        var n = Vector3.Cross(p[1] - p[0], p[2] - p[0]);
        if (n.X * inward.X + n.Z * inward.Y < 0) Array.Reverse(p);
        var backColor = (color * 0.7f) with { W = 1 };
        if (p.Length == 4)
        {
            b.AddQuad(p[0], p[1], p[2], p[3], color);
            b.AddQuad(p[3], p[2], p[1], p[0], backColor);
        }
        else
        {
            b.AddTriangle(p[0], p[1], p[2], color);
            b.AddTriangle(p[2], p[1], p[0], backColor);
        }
    }

    private static bool NearRoad(Vector2 p, RoadLayout[] roads, float clearance) =>
        roads.Any(road => TownRoads.DistanceFromEdge(p, road) < clearance);
}
