using System.Numerics;
using Gorodok.Game.Traffic;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Where the traffic's lanes cross or merge at an angle: each such place, with its neighbours within a junction's
/// reach, becomes one junction the cars take turns through.
/// </summary>
public static class LaneCrossings
{
    /// <summary>Two stretches of lane closer than this meet: about a car's width and a margin.</summary>
    private const float Touch = 2.5f;

    /// <summary>Lanes meeting at less than this angle (cosine) run side by side rather than across.</summary>
    private const float Parallel = 0.97f;

    /// <summary>Meeting places this close together are one junction.</summary>
    private const float SameJunction = 14f;

    public static Junction[] Find(IReadOnlyList<Vector2[]> lanes, float margin)
    {
        var meetings = new List<Vector2>();
        for (var a = 0; a < lanes.Count; a++)
            for (var b = a; b < lanes.Count; b++)
                Meet(lanes[a], lanes[b], a == b, meetings);

        var groups = new List<List<Vector2>>();
        foreach (var m in meetings)
        {
            var group = groups.FirstOrDefault(g => g.Any(p => Vector2.Distance(p, m) < SameJunction));
            if (group is null) groups.Add([m]);
            else group.Add(m);
        }
        return [.. groups.Select(g =>
        {
            var centre = g.Aggregate(Vector2.Zero, (s, p) => s + p) / g.Count;
            return new Junction(centre, g.Max(p => Vector2.Distance(p, centre)) + margin);
        })];
    }

    private static void Meet(Vector2[] a, Vector2[] b, bool same, List<Vector2> meetings)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var (p, q) = (a[i], a[(i + 1) % a.Length]);
            for (var j = same ? i + 2 : 0; j < b.Length; j++)
            {
                // A closed lane's last stretch joins its first.
                if (same && i == 0 && j == b.Length - 1) continue;
                var (r, s) = (b[j], b[(j + 1) % b.Length]);
                if (MathF.Abs(Vector2.Dot(Vector2.Normalize(q - p), Vector2.Normalize(s - r))) > Parallel) continue;
                if (Closest(p, q, r, s) is { } at) meetings.Add(at);
            }
        }
    }

    /// <summary>The middle of the two stretches' closest approach, when they come within touching distance.</summary>
    private static Vector2? Closest(Vector2 p, Vector2 q, Vector2 r, Vector2 s)
    {
        var best = float.MaxValue;
        var at = Vector2.Zero;
        void Try(Vector2 point, Vector2 from, Vector2 to)
        {
            var foot = Foot(point, from, to);
            var d = Vector2.Distance(point, foot);
            if (d < best) (best, at) = (d, (point + foot) / 2);
        }
        var d1 = q - p;
        var d2 = s - r;
        var cross = d1.X * d2.Y - d1.Y * d2.X;
        if (MathF.Abs(cross) > 1e-6f)
        {
            var t = ((r.X - p.X) * d2.Y - (r.Y - p.Y) * d2.X) / cross;
            var u = ((r.X - p.X) * d1.Y - (r.Y - p.Y) * d1.X) / cross;
            if (t is >= 0 and <= 1 && u is >= 0 and <= 1) return p + d1 * t;
        }
        Try(p, r, s);
        Try(q, r, s);
        Try(r, p, q);
        Try(s, p, q);
        return best < Touch ? at : null;
    }

    private static Vector2 Foot(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var length = along.LengthSquared();
        if (length < 1e-9f) return from;
        return from + along * Math.Clamp(Vector2.Dot(point - from, along) / length, 0, 1);
    }
}
