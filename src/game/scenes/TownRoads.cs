using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Roads draped on the ground. Asphalt gets a dashed centre line, edge lines and zebras where the layout asks,
/// and a kerb with a raised sidewalk along its central stretch; dirt gets worn ruts, a grassy middle and rough
/// verges. Junctions are cut clean by <see cref="RoadJunctions"/>. Each road is split into pieces per 64-metre
/// cell so the renderer can merge and cull them with the rest of the scenery there. Pictures follow the road:
/// their coordinates run along it and across it in metres, so wheel streaks on dirt lie along the way.
/// </summary>
internal static class TownRoads
{
    private static readonly Vector4 Asphalt = new(0.24f, 0.24f, 0.25f, 1);
    private static readonly Vector4 Dirt = new(0.48f, 0.4f, 0.3f, 1);
    private static readonly Vector4 Rut = new(0.38f, 0.31f, 0.23f, 1);
    private static readonly Vector4 WornMiddle = new(0.46f, 0.48f, 0.3f, 1);
    private static readonly Vector4 Verge = new(0.42f, 0.52f, 0.27f, 1);
    private static readonly Vector4 Paint = new(0.92f, 0.92f, 0.88f, 1);
    private static readonly Vector4 Kerb = new(0.72f, 0.72f, 0.7f, 1);
    private static readonly Vector4 Paving = new(0.46f, 0.45f, 0.43f, 1);

    private const float SurfaceLift = 0.06f;
    private const float PaintLift = 0.075f;
    private const float KerbHeight = 0.14f;
    private const float KerbWidth = 0.2f;

    internal static IEnumerable<GameObject> Build(RoadLayout[] roads, TerrainCollider ground, TownTextures textures)
    {
        var paths = roads.Select(r => new RoadPath(r)).ToArray();
        var cuts = RoadJunctions.Find(roads, paths);
        for (var r = 0; r < roads.Length; r++)
        {
            var surface = roads[r].surface == "asphalt" ? textures.Asphalt : textures.Dirt;
            var pieces = new Dictionary<(int, int, bool), MeshBuilder>();
            var road = new Drawing(roads[r], paths[r], cuts[r], ground, pieces, surface.Metres, textures.Kerb.Metres);
            road.Draw();
            foreach (var ((x, z, kerb), b) in pieces)
            {
                var piece = Static($"{roads[r].name} {x} {z}", b.Build());
                piece.GetComponent<MeshRenderer>()!.material.texture = kerb ? textures.Kerb : surface;
                yield return piece;
            }
        }
    }

    private sealed class Drawing(RoadLayout road, RoadPath path, RoadJunctions.Cuts cuts, TerrainCollider ground,
        Dictionary<(int, int, bool), MeshBuilder> pieces, float surfaceMetres, float kerbMetres)
    {
        private readonly float half = road.width / 2;

        public void Draw()
        {
            var asphalt = road.surface == "asphalt";
            Band(cuts.Surface, -half, half, SurfaceLift, asphalt ? Asphalt : Dirt);
            if (asphalt) DrawAsphalt();
            else DrawDirt();
        }

        private void DrawAsphalt()
        {
            var quiet = new List<(float From, float To)>(cuts.Centre);
            foreach (var s in road.crossings)
            {
                quiet.Add((s - 4f, s + 4f));
                for (var o = -half + 0.5f; o + 0.5f <= half - 0.3f; o += 1.1f)
                    Strip(s - 1.5f, s + 1.5f, o, o + 0.55f, PaintLift, Paint);
            }
            for (var d = 6f; road.centreLine && d + 3f < path.Length - 6f; d += 9f)
                if (!quiet.Any(c => c.To > d && c.From < d + 3f)) Strip(d, d + 3f, -0.1f, 0.1f, PaintLift, Paint);
            if (road.edgeLines)
            {
                Band(cuts.Left, half - 0.45f, half - 0.3f, PaintLift, Paint);
                Band(cuts.Right, -half + 0.3f, -half + 0.45f, PaintLift, Paint);
            }
            if (road.sidewalk is not { } walk) return;
            foreach (var (list, sign) in new[] { (cuts.Left, 1f), (cuts.Right, -1f) })
            {
                var inner = half;
                var kerbEdge = half + KerbWidth;
                var outer = kerbEdge + walk.width;
                foreach (var (a, b) in Open(list, walk.from, walk.to))
                {
                    Strip(a, b, sign, inner, kerbEdge, SurfaceLift + KerbHeight, Kerb);
                    Strip(a, b, sign, kerbEdge, outer, SurfaceLift + KerbHeight - 0.02f, Paving);
                    Side(a, b, sign * inner, -sign, KerbHeight, Kerb);
                    Side(a, b, sign * outer, sign, KerbHeight - 0.02f, Paving);
                    End(a, sign * inner, sign * outer, -1, Kerb);
                    End(b, sign * inner, sign * outer, 1, Kerb);
                }
            }
        }

        private void DrawDirt()
        {
            var track = MathF.Min(0.8f, half - 0.6f);
            Band(cuts.Centre, -track + 0.3f, track - 0.3f, SurfaceLift + 0.01f, WornMiddle);
            Band(cuts.Centre, track - 0.3f, track + 0.05f, SurfaceLift + 0.01f, Rut);
            Band(cuts.Centre, -track - 0.05f, -track + 0.3f, SurfaceLift + 0.01f, Rut);
            Band(cuts.Left, half, half + RoadJunctions.Margin(road), SurfaceLift - 0.02f, Verge);
            Band(cuts.Right, -half - RoadJunctions.Margin(road), -half, SurfaceLift - 0.02f, Verge);
        }

        private IEnumerable<(float From, float To)> Open(List<(float From, float To)> list, float from, float to) =>
            RoadJunctions.Open(list, Math.Max(from, 0), Math.Min(to, path.Length));

        /// <summary>A strip between two offsets along the whole road, but for the cut stretches.</summary>
        private void Band(List<(float From, float To)> list, float o0, float o1, float lift, Vector4 color)
        {
            foreach (var (a, b) in Open(list, 0, path.Length)) Strip(a, b, o0, o1, lift, color);
        }

        private void Strip(float a, float b, float sign, float o0, float o1, float lift, Vector4 color)
        {
            if (sign > 0) Strip(a, b, o0, o1, lift, color);
            else Strip(a, b, -o1, -o0, lift, color);
        }

        /// <summary>A flat strip from distance a to b, between two side offsets, split at bends and every few metres of sloping ground.</summary>
        private void Strip(float a, float b, float o0, float o1, float lift, Vector4 color)
        {
            var m = Metres(color);
            foreach (var (i, s0, s1) in Pieces(a, b, (o0 + o1) / 2))
            {
                var mesh = Piece(i, (s0 + s1) / 2, color);
                mesh.AddQuad(P(i, s0, o0, lift), P(i, s0, o1, lift), P(i, s1, o1, lift), P(i, s1, o0, lift), color,
                    new(s0 / m, o0 / m), new(s0 / m, o1 / m), new(s1 / m, o1 / m), new(s1 / m, o0 / m));
            }
        }

        /// <summary>The upright face of a kerb or a sidewalk's outer edge along the road, looking to one side.</summary>
        private void Side(float a, float b, float offset, float facing, float height, Vector4 color)
        {
            var up = new Vector3(0, SurfaceLift + height, 0);
            foreach (var (i, s0, s1) in Pieces(a, b, offset))
            {
                Wall(Piece(i, (s0 + s1) / 2, color), P(i, s0, offset, 0), P(i, s1, offset, 0), up, facing * path.Normal(i), color, s0, s1, Metres(color));
            }
        }

        /// <summary>The upright face that closes a sidewalk where it stops.</summary>
        private void End(float s, float o0, float o1, float facing, Vector4 color)
        {
            var i = path.SegmentAt(s);
            Wall(Piece(i, s, color), P(i, s, o0, 0), P(i, s, o1, 0), new Vector3(0, SurfaceLift + KerbHeight, 0), facing * path.Direction(i), color,
                o0, o1, Metres(color));
        }

        private static void Wall(MeshBuilder mesh, Vector3 low0, Vector3 low1, Vector3 up, Vector2 facing, Vector4 color, float u0, float u1, float metres)
        {
            var n = Vector3.Cross(low1 - low0, up);
            if (n.X * facing.X + n.Z * facing.Y < 0) (low0, low1, u0, u1) = (low1, low0, u1, u0);
            var v = up.Y / metres;
            mesh.AddQuad(low0, low1, low1 + up, low0 + up, color, new(u0 / metres, v), new(u1 / metres, v), new(u1 / metres, 0), new(u0 / metres, 0));
        }

        // Kerb stones and paving take the concrete picture; the carriageway and its paint the road's own.
        private static bool IsKerb(Vector4 color) => color == Kerb || color == Paving;

        private float Metres(Vector4 color) => IsKerb(color) ? kerbMetres : surfaceMetres;

        /// <summary>Cuts [a, b] at the road's bends and into cell-sized steps, or steps of 8 m where the ground under it is not flat.</summary>
        private IEnumerable<(int Segment, float From, float To)> Pieces(float a, float b, float offset)
        {
            for (var i = 0; i < path.Segments; i++)
            {
                var s0 = MathF.Max(a, path.SegmentStart(i));
                var s1 = MathF.Min(b, path.SegmentEnd(i));
                if (s1 - s0 < 0.01f) continue;
                var steps = (int)MathF.Ceiling((s1 - s0) / (Flat(i, s0, s1, offset) ? 32f : 8f));
                for (var k = 0; k < steps; k++) yield return (i, s0 + (s1 - s0) * k / steps, s0 + (s1 - s0) * (k + 1) / steps);
            }
        }

        private bool Flat(int i, float s0, float s1, float offset)
        {
            var h0 = Height(path.At(i, s0, offset));
            var h1 = Height(path.At(i, s1, offset));
            for (var s = s0; s < s1; s += 4f)
            {
                var expected = h0 + (h1 - h0) * (s - s0) / (s1 - s0);
                if (MathF.Abs(Height(path.At(i, s, offset)) - expected) > 0.02f) return false;
            }
            return true;
        }

        private float Height(Vector2 p) => ground.HeightAt(p.X, p.Y);

        private Vector3 P(int i, float s, float offset, float lift) => On(ground, path.At(i, s, offset), lift);

        private MeshBuilder Piece(int i, float s, Vector4 color)
        {
            var p = path.At(i, s, 0);
            var key = ((int)MathF.Floor(p.X / 64f), (int)MathF.Floor(p.Y / 64f), IsKerb(color));
            if (!pieces.TryGetValue(key, out var b)) pieces[key] = b = new MeshBuilder();
            return b;
        }
    }

    /// <summary>How far a point lies outside the road's carriageway (negative on it).</summary>
    internal static float DistanceFromEdge(Vector2 p, RoadLayout road)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i + 1 < road.points.Length; i++)
        {
            var a = ContentJson.XZ(road.points[i], road.name);
            var v = ContentJson.XZ(road.points[i + 1], road.name) - a;
            var t = Math.Clamp(Vector2.Dot(p - a, v) / v.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + v * t));
        }
        return nearest - road.width / 2;
    }

    internal static Vector2 NearestRoadPoint(Vector2 p, RoadLayout[] roads)
    {
        var best = p + Vector2.UnitX;
        var bestDistance = float.MaxValue;
        foreach (var road in roads)
            for (var i = 0; i + 1 < road.points.Length; i++)
            {
                var a = ContentJson.XZ(road.points[i], road.name);
                var v = ContentJson.XZ(road.points[i + 1], road.name) - a;
                var t = Math.Clamp(Vector2.Dot(p - a, v) / v.LengthSquared(), 0f, 1f);
                var q = a + v * t;
                var d = Vector2.DistanceSquared(p, q);
                if (d < bestDistance && d > 0.01f) (best, bestDistance) = (q, d);
            }
        return best;
    }
}
