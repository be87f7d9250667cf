using System.Numerics;
using Gorodok.Game.Models;

namespace Gorodok.Game.Scenes;

/// <summary>
/// A road's centre line measured along its length. Points beside it are offset along the mitred normal at every
/// bend, so strips built piece by piece meet at the bends without gaps or overlaps.
/// </summary>
internal sealed class RoadPath
{
    private readonly Vector2[] points;
    private readonly Vector2[] miters;
    private readonly float[] starts;

    public RoadPath(RoadLayout road)
    {
        points = [.. road.points.Select(p => ContentJson.XZ(p, road.name))];
        if (points.Length < 2) throw new InvalidDataException($"Road '{road.name}' needs at least two points.");
        starts = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            var step = Vector2.Distance(points[i - 1], points[i]);
            if (step < 0.5f) throw new InvalidDataException($"Road '{road.name}' repeats a point at {points[i]}.");
            starts[i] = starts[i - 1] + step;
        }
        miters = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = Normal(Math.Max(i - 1, 0));
            var after = Normal(Math.Min(i, points.Length - 2));
            var m = Vector2.Normalize(before + after);
            miters[i] = m / MathF.Max(Vector2.Dot(m, after), 0.5f);
        }
    }

    public float Length => starts[^1];

    public int Segments => points.Length - 1;

    public float SegmentStart(int i) => starts[i];

    public float SegmentEnd(int i) => starts[i + 1];

    public Vector2 SegmentA(int i) => points[i];

    public Vector2 SegmentB(int i) => points[i + 1];

    /// <summary>The unit direction of segment i.</summary>
    public Vector2 Direction(int i) => Vector2.Normalize(points[i + 1] - points[i]);

    /// <summary>The unit normal to the left of segment i.</summary>
    public Vector2 Normal(int i)
    {
        var d = Direction(i);
        return new Vector2(-d.Y, d.X);
    }

    /// <summary>The point on segment i at distance s along the road, moved sideways by offset (left positive).</summary>
    public Vector2 At(int i, float s, float offset)
    {
        var t = (s - starts[i]) / (starts[i + 1] - starts[i]);
        return Vector2.Lerp(points[i] + miters[i] * offset, points[i + 1] + miters[i + 1] * offset, t);
    }

    /// <summary>The segment holding distance s.</summary>
    public int SegmentAt(float s)
    {
        for (var i = 0; i < Segments - 1; i++)
            if (s < starts[i + 1]) return i;
        return Segments - 1;
    }
}
