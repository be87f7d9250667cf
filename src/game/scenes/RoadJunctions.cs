using System.Numerics;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Where roads meet, one of them carries the junction: its surface runs on through, and the other road's
/// surface, kerbs and markings stop at its edge, so crossing surfaces never lie on top of each other. The wider
/// road carries a crossing; at a T the road that runs on carries it. A road that carries on from another's end
/// laps over it only at the joint.
/// </summary>
internal static class RoadJunctions
{
    /// <summary>Stretches of a road, as distances along it, where a part of it is left out.</summary>
    internal sealed class Cuts
    {
        public readonly List<(float From, float To)> Surface = [];
        public readonly List<(float From, float To)> Centre = [];
        public readonly List<(float From, float To)> Left = [];
        public readonly List<(float From, float To)> Right = [];
    }

    private const float Tolerance = 0.5f;

    internal static Cuts[] Find(RoadLayout[] roads, RoadPath[] paths)
    {
        var cuts = roads.Select(_ => new Cuts()).ToArray();
        for (var r = 0; r < roads.Length; r++)
            for (var o = r + 1; o < roads.Length; o++)
                for (var i = 0; i < paths[r].Segments; i++)
                    for (var j = 0; j < paths[o].Segments; j++)
                    {
                        if (!Cross(paths[r], i, paths[o], j, out var sr, out var so)) continue;
                        var rInside = sr > Tolerance && sr < paths[r].Length - Tolerance;
                        var oInside = so > Tolerance && so < paths[o].Length - Tolerance;
                        var rCarries = rInside != oInside ? rInside : !rInside || roads[r].width >= roads[o].width;
                        var sin = MathF.Max(MathF.Abs(Cross2(paths[r].Direction(i), paths[o].Direction(j))), 0.3f);
                        var cot = MathF.Abs(Vector2.Dot(paths[r].Direction(i), paths[o].Direction(j))) / sin;
                        if (rCarries) Join(roads[r], paths[r], cuts[r], i, sr, roads[o], paths[o], cuts[o], j, so, oInside, rInside, sin, cot);
                        else Join(roads[o], paths[o], cuts[o], j, so, roads[r], paths[r], cuts[r], i, sr, rInside, oInside, sin, cot);
                    }
        return cuts;
    }

    /// <summary>How far beyond its carriageway a road's kerb and sidewalk, or its verge, reach.</summary>
    internal static float Margin(RoadLayout road) => road.surface == "asphalt" ? (road.sidewalk is { } w ? w.width + 0.2f : 0.3f) : 1.2f;

    private static void Join(RoadLayout main, RoadPath mainPath, Cuts mainCuts, int mi, float ms,
        RoadLayout side, RoadPath sidePath, Cuts sideCuts, int si, float ss, bool sideRunsOn, bool mainRunsOn, float sin, float cot)
    {
        // A road meeting at a slant crosses the other's edge over a longer stretch, the more so the further out.
        var sideHalf = side.width / 2 / sin + (main.width / 2 + Margin(main)) * cot;
        var mainHalf = main.width / 2 / sin + side.width / 2 * cot;
        if (mainRunsOn)
        {
            var left = sideRunsOn || Vector2.Dot(Away(sidePath, si, ss), mainPath.Normal(mi)) > 0;
            var right = sideRunsOn || !left;
            if (left) mainCuts.Left.Add((ms - sideHalf, ms + sideHalf));
            if (right) mainCuts.Right.Add((ms - sideHalf, ms + sideHalf));
            mainCuts.Centre.Add((ms - sideHalf - 1.5f, ms + sideHalf + 1.5f));
            sideCuts.Surface.Add((ss - mainHalf, ss + mainHalf));
        }
        else
        {
            // Two roads end to end lap over each other at the joint; only the trimmings step back from it.
            mainCuts.Left.Add((ms - sideHalf - 1.5f, ms + sideHalf + 1.5f));
            mainCuts.Right.Add((ms - sideHalf - 1.5f, ms + sideHalf + 1.5f));
            mainCuts.Centre.Add((ms - sideHalf - 1.5f, ms + sideHalf + 1.5f));
        }
        var reach = (main.width / 2 + Margin(main)) / sin + (side.width / 2 + Margin(side)) * cot + 0.2f;
        sideCuts.Left.Add((ss - reach, ss + reach));
        sideCuts.Right.Add((ss - reach, ss + reach));
        sideCuts.Centre.Add((ss - reach - 1f, ss + reach + 1f));
    }

    /// <summary>The direction a road leaves a junction in, when the junction is at one of its ends.</summary>
    private static Vector2 Away(RoadPath path, int i, float s) => s < path.Length / 2 ? path.Direction(i) : -path.Direction(i);

    private static bool Cross(RoadPath a, int i, RoadPath b, int j, out float sa, out float sb)
    {
        var p = a.SegmentA(i);
        var r = a.SegmentB(i) - p;
        var q = b.SegmentA(j);
        var s = b.SegmentB(j) - q;
        var denominator = Cross2(r, s);
        sa = sb = 0;
        if (MathF.Abs(denominator) < 1e-4f) return false;
        var t = Cross2(q - p, s) / denominator;
        var u = Cross2(q - p, r) / denominator;
        var ta = Tolerance / r.Length();
        var tb = Tolerance / s.Length();
        if (t < -ta || t > 1 + ta || u < -tb || u > 1 + tb) return false;
        sa = a.SegmentStart(i) + Math.Clamp(t, 0, 1) * r.Length();
        sb = b.SegmentStart(j) + Math.Clamp(u, 0, 1) * s.Length();
        return true;
    }

    private static float Cross2(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The parts of [from, to] left open by a list of cuts.</summary>
    internal static IEnumerable<(float From, float To)> Open(List<(float From, float To)> cuts, float from, float to)
    {
        var start = from;
        foreach (var (a, b) in cuts.Where(c => c.To > from && c.From < to).OrderBy(c => c.From))
        {
            if (a > start) yield return (start, a);
            start = MathF.Max(start, b);
        }
        if (start < to) yield return (start, to);
    }
}
