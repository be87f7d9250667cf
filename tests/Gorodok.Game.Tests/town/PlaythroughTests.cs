using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Cars;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;
using Xunit.Abstractions;

namespace Gorodok.Game.Tests.Town;

/// <summary>A newcomer's first minutes in town, played through the console as a tester would: walk to the car, drive the loop, park.</summary>
[Collection("Game")]
public sealed class PlaythroughTests(ITestOutputHelper log) : IDisposable
{
    private const string CentreLoop = "Кольцо центра";
    private const string GoCarHint = "Сядьте за руль машины";

    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    private JsonObject State() => JsonNode.Parse(game.Run("state"))!.AsObject();

    private static Vector3 Position(JsonObject state) =>
        new((float)state["position"]![0]!, (float)state["position"]![1]!, (float)state["position"]![2]!);

    [Fact]
    public void From_the_forest_to_the_car_once_round_the_centre_loop_and_into_the_garage()
    {
        Data.Shared.isDay = true;
        game.Load(GameScenes.GameName);
        var hint = game.Scene.Find("Canvas/Help/Text2")!.GetComponent<Label>()!;
        var hintShown = 0;
        var lastHint = "";
        void Watch()
        {
            if (hint.text == GoCarHint && lastHint != GoCarHint) hintShown++;
            lastHint = hint.text;
        }
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                game.Frames(1);
                Watch();
            }
        }
        Frames(5);

        var places = JsonNode.Parse(game.Run("places"))!.AsObject();
        Vector3 Place(string name) => new((float)places[name]![0]!, (float)places[name]![1]!, (float)places[name]![2]!);
        var start = State();
        Assert.Equal("Player", (string?)start["vehicle"]);
        Assert.True(Flat(Position(start) - Place("forest_start")).Length() < 3f, $"starts at {Position(start)}");

        // On foot to the VAZ and in behind the wheel.
        var vaz = game.Scene.Find("Vaz")!.GetComponent<TroxVehicleController>()!;
        var walked = game.Run("walk Vaz");
        log.WriteLine(walked.Trim());
        Assert.Contains("arrived", walked);
        game.Engine.Input.Scripted.HoldKey(Key.T, 0);
        Frames(10);
        Assert.Equal("Vaz", (string?)State()["vehicle"]);

        // The loop starts on the main street, facing along its first leg.
        var loop = Waypoints(CentreLoop);
        game.Run(FormattableString.Invariant($"tp {loop[0].X} {loop[0].Y + 0.6f} {loop[0].Z}"));
        var leg = Vector3.Normalize(loop[1] - loop[0]);
        vaz.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-leg.X, -leg.Z));
        Frames(50);

        var town = TownLayout.Load();
        var halfWidth = CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", "2107.json")).Dimensions.Width / 2;
        var ground = game.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!;
        var sampler = vaz.GameObject.AddComponent(new RoadSampler(town, ground, halfWidth, Hint: () => Watch()));
        var startTime = game.Engine.Time.ScaledTimeSinceStart;
        var drove = game.Run($"drive \"{CentreLoop}\" 60");
        sampler.Enabled = false;
        var seconds = game.Engine.Time.ScaledTimeSinceStart - startTime;
        var (distance, worstOff, lowest) = (sampler.Distance, sampler.WorstOff, sampler.Lowest);
        log.WriteLine(drove.Trim());
        log.WriteLine(FormattableString.Invariant(
            $"loop: {distance:0} m in {seconds:0.0} s, the car's centre at worst {worstOff + halfWidth:0.00} m past a road edge (allowed: its half width {halfWidth:0.00} m), lowest tyre contact above the terrain {lowest:0.00} m"));
        Assert.Contains("arrived", drove);
        Assert.True(Flat(vaz.Transform.Position - loop[0]).Length() < 6f, $"ended at {vaz.Transform.Position}");
        Assert.InRange(distance, 700f, 900f);
        Assert.True(worstOff <= 0, $"left the road by {worstOff:0.00} m");
        // The car's origin sits where its tyres touch the ground: well below the terrain would be falling through.
        Assert.True(lowest > -0.3f, $"sank {-lowest:0.00} m into the ground");

        // Park in front of the garage and get out.
        var parked = game.Run("drive garage 30");
        log.WriteLine(parked.Trim());
        Assert.Contains("arrived", parked);
        Frames(60);
        Assert.True(Flat(vaz.Transform.Position - Place("garage")).Length() < 4f, $"parked at {vaz.Transform.Position}");
        game.Engine.Input.Scripted.HoldKey(Key.T, 0);
        Frames(10);
        var after = State();
        Assert.Equal("Player", (string?)after["vehicle"]);
        Assert.True((bool?)after["grounded"]);

        Assert.Equal(1, hintShown);
        Assert.Equal(1, game.Store.Get(SavedKeys.Help_gocar));
        Assert.Equal(0, game.Engine.ScriptErrorCount);
    }

    private List<Vector3> Waypoints(string route) =>
        game.Scene.Find("Routes")!.Child(route)!.Children
            .OrderBy(c => int.Parse(c.Name, System.Globalization.CultureInfo.InvariantCulture))
            .Select(c => c.Transform.Position)
            .ToList();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Follows the driven car every few frames: how far it went, how far it strayed past the road edge, how low it sank.</summary>
    private sealed class RoadSampler(TownLayout town, TerrainCollider ground, float halfWidth, Action Hint) : Script
    {
        private Vector3? last;
        private int frame;

        public float Distance { get; private set; }
        public float WorstOff { get; private set; } = float.MinValue;
        public float Lowest { get; private set; } = float.MaxValue;

        protected override void OnFrame()
        {
            Hint();
            if (frame++ % 5 != 0) return;
            var at = Transform.Position;
            if (last is { } before) Distance += Flat(at - before).Length();
            last = at;
            WorstOff = MathF.Max(WorstOff, OutsideRoad(town, at) - halfWidth);
            Lowest = MathF.Min(Lowest, at.Y - ground.HeightAt(at.X, at.Z));
        }
    }

    /// <summary>How far a point lies beyond the nearest road edge (negative while on the road).</summary>
    private static float OutsideRoad(TownLayout town, Vector3 at)
    {
        var p = Flat(at);
        var best = float.MaxValue;
        foreach (var road in town.roads)
        {
            for (var i = 1; i < road.points.Length; i++)
            {
                var a = new Vector2(road.points[i - 1][0], road.points[i - 1][1]);
                var b = new Vector2(road.points[i][0], road.points[i][1]);
                var ab = b - a;
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
                best = MathF.Min(best, Vector2.Distance(p, a + ab * t) - road.width / 2);
            }
        }
        return best;
    }
}
