using System.Globalization;
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Control;

/// <summary>
/// A path on the ground plane for the autopilot: a loop's lane once round from its nearest waypoint, an open
/// route's from the nearest one ahead to its end, or a single place. Tracks how far along it the follower is.
/// </summary>
internal sealed class RoutePath
{
    /// <summary>The tag of a route that leads somewhere rather than round.</summary>
    public const string OpenRouteTag = "OpenRoute";

    /// <summary>Where the traffic keeps its lanes, one per loop it drives (by path: the traffic sits above the controls).</summary>
    private const string TrafficLanes = "Traffic/Lanes/";

    private readonly Vector2[] points;
    private int next = 1;

    private RoutePath(Vector2[] points) => this.points = points;

    public Vector2 End => points[^1];

    public bool OnLastLeg => next == points.Length - 1;

    /// <summary>"Routes/NAME/0…" from the waypoint nearest to <paramref name="from"/>, else the place NAME.</summary>
    public static RoutePath For(Scene scene, string name, Vector3 from)
    {
        var here = Flat(from);
        if (scene.Find("Routes")?.Child(name) is { } route)
        {
            // A loop the traffic drives is driven in the traffic's own lane, its corners rounded as theirs.
            var loop = route.Tag == OpenRouteTag ? null : scene.Find(TrafficLanes + name);
            var waypoints = (loop ?? route).Children
                .OrderBy(c => int.Parse(c.Name, CultureInfo.InvariantCulture))
                .Select(c => Flat(c.Transform.Position))
                .ToArray();
            if (waypoints.Length < 2) throw new CommandException($"route '{name}' has fewer than two waypoints");
            var start = Array.IndexOf(waypoints, waypoints.MinBy(p => Vector2.DistanceSquared(p, here)));
            return new RoutePath(route.Tag == OpenRouteTag ? ToEnd(here, waypoints, start) : OnceRound(here, waypoints, start));
        }
        var places = PlayerLookup.Places(scene);
        if (places.TryGetValue(name, out var place)) return new RoutePath([here, Flat(place)]);
        throw new CommandException($"no route or place '{name}' here (places: {string.Join(", ", places.Keys.Order(StringComparer.Ordinal))})");
    }

    private static Vector2[] OnceRound(Vector2 here, Vector2[] loop, int start)
    {
        var once = new Vector2[loop.Length + 2];
        once[0] = here;
        for (var i = 0; i <= loop.Length; i++) once[i + 1] = loop[(start + i) % loop.Length];
        return once;
    }

    private static Vector2[] ToEnd(Vector2 here, Vector2[] route, int nearest)
    {
        // A nearest waypoint already behind, on the way to the next one, is not driven back to.
        if (nearest < route.Length - 1 && Vector2.Dot(here - route[nearest], route[nearest + 1] - route[nearest]) > 0) nearest++;
        return [here, .. route[nearest..]];
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Moves on past the waypoints the follower has reached or gone beside.</summary>
    public void Advance(Vector2 at)
    {
        while (next < points.Length - 1)
        {
            var a = points[next - 1];
            var b = points[next];
            var ab = b - a;
            var t = Vector2.Dot(at - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f);
            if (t < 1 && Vector2.Distance(at, b) > 2f) break;
            next++;
        }
    }

    /// <summary>The point <paramref name="lookahead"/> metres on along the path from the follower's foot on the current leg.</summary>
    public Vector2 Ahead(Vector2 at, float lookahead)
    {
        var a = points[next - 1];
        var b = points[next];
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(at - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        var foot = a + ab * t;
        var left = lookahead;
        var from = foot;
        for (var i = next; i < points.Length; i++)
        {
            var leg = Vector2.Distance(from, points[i]);
            if (leg >= left) return from + (points[i] - from) * (left / leg);
            left -= leg;
            from = points[i];
        }
        return End;
    }

    /// <summary>Distance along the path to the end.</summary>
    public float Remaining(Vector2 at)
    {
        var sum = Vector2.Distance(at, points[next]);
        for (var i = next + 1; i < points.Length; i++) sum += Vector2.Distance(points[i - 1], points[i]);
        return sum;
    }

    /// <summary>The corners still ahead: distance along the path to each and how sharply it turns (degrees). The end counts as a full stop.</summary>
    public CornerWalk Corners(Vector2 at) => new(points, next, at);

    /// <summary>The corners ahead one by one, as a struct: the autopilot walks them every frame.</summary>
    public struct CornerWalk
    {
        private readonly Vector2[] points;
        private readonly int first;
        private int i;
        private float distance;

        internal CornerWalk(Vector2[] points, int next, Vector2 at)
        {
            this.points = points;
            first = next;
            i = next - 1;
            distance = Vector2.Distance(at, points[next]);
        }

        public readonly CornerWalk GetEnumerator() => this;

        public (float Distance, float Turn) Current { get; private set; }

        public bool MoveNext()
        {
            while (++i < points.Length)
            {
                if (i > first) distance += Vector2.Distance(points[i - 1], points[i]);
                if (i == points.Length - 1)
                {
                    Current = (distance, 180f);
                    return true;
                }
                var inward = points[i] - points[i - 1];
                var outward = points[i + 1] - points[i];
                if (inward.LengthSquared() < 1e-4f || outward.LengthSquared() < 1e-4f) continue;
                var cos = Vector2.Dot(Vector2.Normalize(inward), Vector2.Normalize(outward));
                Current = (distance, MathF.Acos(Math.Clamp(cos, -1, 1)) * 180f / MathF.PI);
                return true;
            }
            return false;
        }
    }
}
