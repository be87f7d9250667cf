using System.Numerics;
using Gorodok.Game.Models;

namespace Gorodok.Game.Scenes;

/// <summary>
/// A closed route moved into the right-hand lane of the roads it follows, its corners rounded into arcs a car
/// can take: the waypoints the traffic drives through, on the ground plane (x, z).
/// </summary>
public static class LaneLoop
{
    /// <summary>A leg lies along a road when it runs parallel to it within this distance of its centre line.</summary>
    private const float OnRoad = 6f;

    public static Vector2[] Build(Vector2[] route, RoadLayout[] roads, TrafficLanes lanes)
    {
        var n = route.Length;
        var lines = new (Vector2 Point, Vector2 Dir)[n];
        for (var i = 0; i < n; i++) lines[i] = Lane(route[i], route[(i + 1) % n], roads, lanes.offset);
        var points = new List<Vector2>();
        for (var i = 0; i < n; i++)
        {
            var incoming = lines[(i + n - 1) % n];
            var outgoing = lines[i];
            Corner(points, route[i], incoming, outgoing, lanes);
        }
        return [.. points];
    }

    /// <summary>The leg's lane: the road's centre line it runs along, moved right by the share of the road's width.</summary>
    private static (Vector2 Point, Vector2 Dir) Lane(Vector2 a, Vector2 b, RoadLayout[] roads, float share)
    {
        var dir = Vector2.Normalize(b - a);
        var right = new Vector2(-dir.Y, dir.X);
        var mid = (a + b) / 2;
        var best = float.MaxValue;
        var line = (Point: a, Dir: dir);
        foreach (var road in roads)
            for (var i = 1; i < road.points.Length; i++)
            {
                var p = ContentJson.XZ(road.points[i - 1], road.name);
                var q = ContentJson.XZ(road.points[i], road.name);
                var along = q - p;
                var length = along.Length();
                if (length < 1e-3f) continue;
                along /= length;
                if (MathF.Abs(Cross(along, dir)) > 0.05f) continue;
                var t = Vector2.Dot(mid - p, along);
                if (t < 0 || t > length) continue;
                var foot = p + along * t;
                var off = Vector2.Distance(mid, foot);
                if (off > OnRoad || off >= best) continue;
                best = off;
                line = (foot + right * road.width * share, dir);
            }
        return line;
    }

    private static void Corner(List<Vector2> points, Vector2 at, (Vector2 Point, Vector2 Dir) a, (Vector2 Point, Vector2 Dir) b, TrafficLanes lanes)
    {
        var turn = Cross(a.Dir, b.Dir);
        var cos = Vector2.Dot(a.Dir, b.Dir);
        if (MathF.Abs(turn) < 1e-3f && cos > 0)
        {
            points.Add(Foot(at, b));
            return;
        }
        if (MathF.Abs(turn) < 1e-3f)
        {
            // Back the way it came: a wide half circle short of the route's end, from one lane round to the other.
            var from = Foot(at, a);
            var to = Foot(at, b);
            var centre = (from + to) / 2 - a.Dir * lanes.uTurnBefore;
            var spoke = Vector2.Normalize(from - to) * lanes.uTurnRadius;
            // Into the circle from the lane and out onto the other lane again, clear of what stands by the road.
            var beside = centre - a.Dir * lanes.uTurnRadius;
            points.Add(Foot(beside, a));
            Arc(points, centre, spoke, MathF.PI * (Cross(spoke, a.Dir) > 0 ? 1 : -1), lanes.pointSpacing);
            points.Add(centre - spoke);
            points.Add(Foot(beside, b));
            return;
        }
        var corner = Intersect(a, b);
        var angle = MathF.Acos(Math.Clamp(cos, -1, 1));
        var radius = lanes.cornerRadius;
        var tangent = radius * MathF.Tan(angle / 2);
        var start = corner - a.Dir * tangent;
        var side = turn > 0 ? 1 : -1;
        var inward = new Vector2(-a.Dir.Y, a.Dir.X) * side;
        var centreOfTurn = start + inward * radius;
        Arc(points, centreOfTurn, start - centreOfTurn, angle * side, lanes.pointSpacing);
        points.Add(corner + b.Dir * tangent);
    }

    /// <summary>Points from centre + radius, turning by sweep radians (positive from x towards z), the last one left out.</summary>
    private static void Arc(List<Vector2> points, Vector2 centre, Vector2 radius, float sweep, float spacing)
    {
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) * radius.Length() / spacing));
        for (var s = 0; s < steps; s++)
        {
            var t = sweep * s / steps;
            var (sin, cosT) = MathF.SinCos(t);
            points.Add(centre + new Vector2(radius.X * cosT - radius.Y * sin, radius.X * sin + radius.Y * cosT));
        }
    }

    private static Vector2 Foot(Vector2 p, (Vector2 Point, Vector2 Dir) line) =>
        line.Point + line.Dir * Vector2.Dot(p - line.Point, line.Dir);

    private static Vector2 Intersect((Vector2 Point, Vector2 Dir) a, (Vector2 Point, Vector2 Dir) b)
    {
        var t = Cross(b.Point - a.Point, b.Dir) / Cross(a.Dir, b.Dir);
        return a.Point + a.Dir * t;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
