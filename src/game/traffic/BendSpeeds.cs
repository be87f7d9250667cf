using System.Numerics;
using Gorodok.Platform;

namespace Gorodok.Game.Traffic;

/// <summary>
/// How fast a car may go through each waypoint of a lane: through a bend no faster than its tyres hold the curve,
/// and before it no faster than it can brake down to that.
/// </summary>
public sealed class BendSpeeds(float grip, float braking)
{
    private readonly Dictionary<GameObject, float[]> lanes = [];

    /// <summary>The speed (km/h) at which the car must be going now so it takes the bends ahead.</summary>
    public float Limit(Engine car, float lookAhead)
    {
        if (car.path is null || car.nodes.Count < 3) return float.MaxValue;
        var through = Through(car.path, car.nodes);
        var limit = float.MaxValue;
        var from = car.Transform.Position;
        var travelled = 0f;
        for (int k = 0, i = car.currentNode; k < car.nodes.Count && travelled < lookAhead; k++, i = (i + 1) % car.nodes.Count)
        {
            var at = car.nodes[i].Transform.Position;
            travelled += Flat(at - from).Length();
            from = at;
            var v = through[i] / 3.6f;
            limit = MathF.Min(limit, MathF.Sqrt(v * v + 2 * braking * travelled) * 3.6f);
        }
        return limit;
    }

    private float[] Through(GameObject path, List<GameObject> nodes)
    {
        if (lanes.TryGetValue(path, out var known) && known.Length == nodes.Count) return known;
        var speeds = new float[nodes.Count];
        for (var i = 0; i < nodes.Count; i++)
        {
            var a = Flat(nodes[(i + nodes.Count - 1) % nodes.Count].Transform.Position);
            var b = Flat(nodes[i].Transform.Position);
            var c = Flat(nodes[(i + 1) % nodes.Count].Transform.Position);
            // The circle through three waypoints: its radius is the bend's.
            var twiceArea = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
            var radius = twiceArea < 1e-4f ? float.MaxValue : (b - a).Length() * (c - b).Length() * (c - a).Length() / (2 * twiceArea);
            speeds[i] = radius == float.MaxValue ? float.MaxValue : MathF.Sqrt(grip * radius) * 3.6f;
        }
        lanes[path] = speeds;
        return speeds;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
