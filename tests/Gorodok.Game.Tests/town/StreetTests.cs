/*
 * Checks the streets in three ways: road surfaces from the layout data are sampled for overlaps,
 * street furniture in the loaded scene is measured against the roads, and sign texts are checked
 * for distance, facing and pixel height. Covers and Distance both project a point onto a road's
 * segments, but Covers rejects points past a segment's end and honours junction cuts, while
 * Distance clamps to the end and ignores width. The first test needs only layout data; the other
 * two load the game scene first.
 */
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Town;

/// <summary>The streets of the town: junctions drawn once, furniture off the carriageway, signs one can read from the street.</summary>
[Collection("Game")]
public sealed class StreetTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Where_roads_cross_or_meet_only_one_surface_is_drawn()
    {
        var roads = TownLayout.Load().roads;
        var paths = roads.Select(r => new RoadPath(r)).ToArray();
        var cuts = RoadJunctions.Find(roads, paths);
        // Without any cut the layout would have no junction to test, and the loop below would
        // prove little.
        Assert.Contains(cuts, c => c.Surface.Count > 0);
        for (var r = 0; r < roads.Length; r++)
            for (var s = 0f; s <= paths[r].Length; s += 0.5f)
            {
                var i = paths[r].SegmentAt(s);
                // Samples start 0.1 m inside one edge: for a road 8 m wide they run from -3.9 to
                // 3.6 in half-metre steps.
                for (var o = -roads[r].width / 2 + 0.1f; o < roads[r].width / 2; o += 0.5f)
                {
                    var p = paths[r].At(i, s, o);
                    var covering = Enumerable.Range(0, roads.Length).Where(k => Covers(roads[k], paths[k], cuts[k], p, out _)).ToList();
                    // One road running on from the end of another may lap over it: their ends meet there.
                    if (covering.Count > 1 && covering.All(k => Covers(roads[k], paths[k], cuts[k], p, out var along) && (along < roads[k].width || along > paths[k].Length - roads[k].width)))
                        continue;
                    Assert.True(covering.Count <= 1, $"{string.Join(" and ", covering.Select(k => roads[k].name))} both cover {p}");
                }
            }
    }

    /// <summary>
    /// Takes the first segment whose span holds the point and whose surface is not cut there; along
    /// is the distance from the road's start, and stays 0 when the result is false.
    /// </summary>
    private static bool Covers(RoadLayout road, RoadPath path, RoadJunctions.Cuts cuts, Vector2 p, out float along)
    {
        along = 0;
        for (var i = 0; i < path.Segments; i++)
        {
            var a = path.SegmentA(i);
            var v = path.SegmentB(i) - a;
            var t = Vector2.Dot(p - a, v) / v.LengthSquared();
            if (t < 0 || t > 1) continue;
            var side = MathF.Abs(Vector2.Dot(p - a, path.Normal(i)));
            var s = path.SegmentStart(i) + t * v.Length();
            // The 0.05 m margins leave the outer rim uncovered but narrow the cut: for a cut from
            // 10 to 20, s = 15 is bare while s = 10.03 still counts as drawn.
            if (side > road.width / 2 - 0.05f || cuts.Surface.Any(c => s > c.From + 0.05f && s < c.To - 0.05f)) continue;
            along = s;
            return true;
        }
        return false;
    }

    [Fact]
    public void Poles_shelters_and_containers_are_solid_and_stand_off_the_carriageway()
    {
        game.Load(GameScenes.GameName);
        game.Frames(1);
        var roads = TownLayout.Load().roads;
        var town = game.Scene.Find("Town")!;
        string[] solid = ["Столб ЛЭП", "Остановка", "Мусорные контейнеры", "Знак", "Табличка 40"];
        var found = town.Children.Where(c => solid.Contains(c.Name)).ToList();
        Assert.True(found.Count(c => c.Name == "Столб ЛЭП") > 30, "the power lines have their poles");
        // Requires at least one object per name, so a renamed kind cannot slip past the loop below
        // unchecked.
        foreach (var name in solid) Assert.Contains(found, c => c.Name == name);
        foreach (var thing in found)
        {
            var colliders = new List<BoxCollider>();
            thing.GetComponentsInChildren(colliders);
            Assert.True(colliders.Count > 0, $"{thing.Name} at {thing.Transform.Position} has no collider");
            var at = new Vector2(thing.Transform.Position.X, thing.Transform.Position.Z);
            // Measures from the object's origin to the centreline, so the 0.5 m is clearance
            // between origin and road edge, not from the collider's side.
            foreach (var road in roads)
                Assert.True(Distance(road, at) > road.width / 2 + 0.5f, $"{thing.Name} at {at} stands on {road.name}");
        }
    }

    private static float Distance(RoadLayout road, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < road.points.Length; i++)
        {
            var a = new Vector2(road.points[i][0], road.points[i][1]);
            var v = new Vector2(road.points[i + 1][0], road.points[i + 1][1]) - a;
            var t = Math.Clamp(Vector2.Dot(p - a, v) / v.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + v * t));
        }
        return best;
    }

    public static TheoryData<string, float, float, float> ReadableRows => new()
    {
        // sign, where one stands (x, z), which way one looks (degrees clockwise from north)
        { "МАГАЗИН «ПРОДУКТЫ»", 30, 20, 0 },
        { "ул. Ленина", 6, 30, 0 },
        { "Советская ул.", 30, 7, 270 },
        { "Остановка", 90, -7, 270 },
    };

    [Theory]
    [MemberData(nameof(ReadableRows))]
    public void A_sign_reads_in_letters_big_enough_from_twenty_to_forty_metres(string text, float x, float z, float yaw)
    {
        game.Load(GameScenes.GameName);
        game.Frames(1);
        var all = new List<WorldText>();
        game.Scene.FindObjectsOfType(all);
        var ground = game.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!;
        var eye = new Vector3(x, ground.HeightAt(x, z) + 1.6f, z);
        // Several signs may carry the same text; the one nearest to the eye is tested.
        var words = all.Where(t => t.text == text).MinBy(t => Vector3.Distance(t.Transform.Position, eye))!;
        // Yaw 0 gives (0, 0, -1), so north is -z, and 270 gives (-1, 0, 0), which is west.
        var look = new Vector3(MathF.Sin(yaw * MathF.PI / 180), 0, -MathF.Cos(yaw * MathF.PI / 180));
        var toSign = words.Transform.Position - eye;
        var distance = toSign.Length();
        Assert.InRange(distance, 20f, words.drawDistance);
        // A dot product above 0.5 puts the sign within 60° of the line of sight.
        Assert.True(Vector3.Dot(Vector3.Normalize(toSign), look) > 0.5f, $"'{text}' is not ahead of one looking {yaw}°");
        Assert.True(Vector3.Dot(words.Transform.Forward, -toSign) > 0, $"'{text}' shows its back to the street");
        // The words are the board's own size now: a line fitted to its board, letters about 0.62 of the height
        // wide, at least 12 pixels high in a 720-line window from twenty metres, and drawn out to where one stands.
        var height = MathF.Min(words.size, words.maxWidth / (text.Length * 0.62f));
        // For a view 60° high this comes to about 31 pixels per metre of letter at 20 m, so 12
        // pixels need a height of roughly 0.39 m.
        var pixels = height / 20f * 720f / (2 * MathF.Tan(30 * MathF.PI / 180));
        Assert.True(pixels >= 12f, $"'{text}' is {pixels:0} pixels high from 20 m");
    }
}
