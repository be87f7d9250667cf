/*
 * Plays a console script through the town in two ways: command by command inside the test harness,
 * and as one run of the real executable. In the first test the printed output is collected, and
 * once the game scene is active a Watch component joins it and samples the car while later
 * commands run. The states and the Watch's figures are checked only after the last command, so the
 * assertions depend on the order in which the script prints its states. Road distances come from
 * OutsideRoad, which works on the flat x, z plane.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Cars;
using Gorodok.Game.Models;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.App;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;
using Xunit.Abstractions;

namespace Gorodok.Game.Tests.Town;

/// <summary>
/// A newcomer's first minutes in town, played from the tester's console script playthrough.txt: walk from the
/// forest to the car, drive the forest road into town, once round the centre loop, to the garage, park, get out.
/// </summary>
[Collection("Game")]
public sealed class PlaythroughTests(ITestOutputHelper log) : IDisposable
{
    private const string CentreLoop = "Кольцо центра";
    private const string GoCarHint = "Сядьте за руль машины";

    private static readonly string Script = Path.Combine(AppContext.BaseDirectory, "town", "playthrough.txt");

    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void From_the_forest_along_the_forest_road_once_round_the_centre_loop_and_into_the_garage()
    {
        game.Load(GameScenes.MenuName);
        var town = TownLayout.Load();
        var halfWidth = CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", "2107.json")).Dimensions.Width / 2;
        var garage = ContentJson.XZ(town.Place("garage").at, "garage");
        Watch? watch = null;
        var states = new List<JsonObject>();
        var printed = new List<string>();
        var drives = new Dictionary<string, float>();

        foreach (var command in CommandLine.SplitCommands(File.ReadAllText(Script)))
        {
            // Taken before the command runs, so the distance and time logged below belong to this
            // command alone; while there is no watch yet, the distance counts from zero.
            var before = (watch?.Distance ?? 0, game.Engine.Time.ScaledTimeSinceStart, watch?.WorstOff ?? float.MinValue);
            // Clears the worst offset for the coming command, while WorstEver keeps the maximum
            // over the whole run for the final assertion.
            watch?.ResetWorst();
            var output = game.Run(command).Trim();
            printed.Add(output);
            if (command == "state") states.Add(JsonNode.Parse(output)!.AsObject());
            // Drives made before the watch exists are not measured. The command text is the key,
            // so a repeated command would overwrite its earlier distance.
            if (command.StartsWith("drive", StringComparison.Ordinal) && watch is not null)
            {
                drives[command] = watch.Distance - before.Item1;
                // WorstOff already has the half width taken off, so adding it back gives the
                // centre's own distance past the edge.
                log.WriteLine(FormattableString.Invariant(
                    $"{output}: {watch.Distance - before.Item1:0} m in {game.Engine.Time.ScaledTimeSinceStart - before.Item2:0.0} s, the car's centre at worst {watch.WorstOff + halfWidth:0.00} m past a road edge (allowed: its half width {halfWidth:0.00} m), at {watch.WorstAt.X:0} {watch.WorstAt.Y:0}; lowest tyre contact above the terrain {watch.Lowest:0.00} m"));
            }
            else if (output.Length > 0 && !output.StartsWith('{')) log.WriteLine(output);
            if (watch is null && game.Engine.Scenes.Active?.Name == GameScenes.GameName)
            {
                var ground = game.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!;
                watch = game.Scene.Add(new GameObject("PlaythroughWatch")).AddComponent(new Watch(
                    game.Scene.Find("Vaz")!.GetComponent<TroxVehicleController>()!,
                    game.Scene.Find("Canvas/Help/Text2")!.GetComponent<Label>()!,
                    at => OutsideRoad(town, at) - halfWidth,
                    ground));
            }
        }

        Assert.DoesNotContain(printed, p => p.StartsWith("error", StringComparison.Ordinal));
        Assert.Equal(4, printed.Count(p => p.StartsWith("drive: arrived", StringComparison.Ordinal)));
        Assert.NotNull(watch);
        // The states are named below by their order alone, so a state command added to the script
        // shifts their meaning and has to be matched here.
        Assert.Equal(5, states.Count);
        var (onFoot, inCar, inTown, roundTheLoop, parked) = (states[0], states[1], states[2], states[3], states[4]);

        Assert.Equal("Player", (string?)onFoot["vehicle"]);
        Assert.True(Flat(Position(onFoot)) is var p0 && Vector2.Distance(p0, ContentJson.XZ(town.Place("forest_start").at, "")) < 3f, $"starts at {p0}");
        Assert.Equal("Vaz", (string?)inCar["vehicle"]);
        // Into town down Советская, to the centre loop's first waypoint on the main street.
        var loop = town.routes.First(r => r.name == CentreLoop);
        var loopStart = ContentJson.XZ(loop.points[0], CentreLoop);
        Assert.True(Vector2.Distance(Flat(Position(inTown)), loopStart) < 25f, $"reached town at {Position(inTown)}");
        // Round in the traffic's lane, back to the lane's waypoint it set off from.
        var lane = LaneLoop.Build([.. loop.points.Select(p => ContentJson.XZ(p, CentreLoop))], town.roads, TrafficLayout.Load().lanes);
        // The drive into town may stop up to 25 m from the route's first point, so the end of the
        // loop is measured against the lane point nearest to where the car really stood.
        var setOff = lane.MinBy(p => Vector2.Distance(p, Flat(Position(inTown))));
        Assert.True(Vector2.Distance(Flat(Position(roundTheLoop)), setOff) < 6f, $"ended the loop at {Position(roundTheLoop)}, set off from {setOff}");
        // Single also fails when no drive, or more than one, names the loop. The range rejects a
        // short cut as well as a second lap.
        Assert.InRange(drives.Single(d => d.Key.Contains(CentreLoop, StringComparison.Ordinal)).Value, 700f, 900f);

        Assert.Equal("Player", (string?)parked["vehicle"]);
        Assert.True((bool?)parked["grounded"]);
        Assert.True(Vector2.Distance(Flat(watch.Car.Transform.Position), garage) < 4f, $"parked at {watch.Car.Transform.Position}");

        // Zero means the centre was half a car's width past the edge: with a half width of 0.8 m,
        // a centre 0.5 m outside gives -0.3 and passes.
        Assert.True(watch.WorstEver <= 0, $"left the road by {watch.WorstEver:0.00} m");
        // The car's origin sits where its tyres touch the ground: well below the terrain would be falling through.
        Assert.True(watch.Lowest > -0.3f, $"sank {-watch.Lowest:0.00} m into the ground");
        Assert.Equal(1, watch.HintShown);
        Assert.Equal(1, game.Store.Get(SavedKeys.Help_gocar));
        Assert.Equal(0, game.Engine.ScriptErrorCount);
    }

    [Fact]
    public void The_tester_s_script_plays_through_on_the_real_executable()
    {
        // A folder of its own gives the process an empty data directory, and it is deleted even
        // when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("gorodok-playthrough-").FullName;
        try
        {
            var (code, output, errors) = GameProcess.Run("--headless", "--offline", "--data-dir", folder, "--script", Script);
            Assert.True(code == 0, errors);
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.DoesNotContain(lines, l => l.StartsWith("error", StringComparison.Ordinal));
            Assert.Equal(4, lines.Count(l => l.StartsWith("drive: arrived", StringComparison.Ordinal)));
            var last = JsonNode.Parse(lines.Last(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
            Assert.Equal("Player", (string?)last["vehicle"]);
            Assert.Equal(0, (int)last["scriptErrors"]!);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Vector3 Position(JsonObject state) =>
        new((float)state["position"]![0]!, (float)state["position"]![1]!, (float)state["position"]![2]!);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Watches every frame: whether the go-to-a-car hint comes up, and, every few frames while the player drives
    /// the car, how far it went, how far it strayed past the road edge and how low it sank.
    /// </summary>
    private sealed class Watch(TroxVehicleController car, Label hint, Func<Vector3, float> offRoad, TerrainCollider ground) : Script
    {
        /// <summary>
        /// Null while the player is not in the car, so a move of the car in between adds nothing to
        /// Distance.
        /// </summary>
        private Vector3? last;
        private string lastHint = "";
        /// <summary>
        /// Counts only frames spent driving, because the name test before it short-circuits.
        /// </summary>
        private int frame;

        public TroxVehicleController Car => car;
        public int HintShown { get; private set; }
        public float Distance { get; private set; }
        public float WorstOff { get; private set; } = float.MinValue;
        public float WorstEver { get; private set; } = float.MinValue;
        public Vector2 WorstAt { get; private set; }
        public float Lowest { get; private set; } = float.MaxValue;

        public void ResetWorst() => WorstOff = float.MinValue;

        protected override void OnFrame()
        {
            // Counts the change to the hint, not the frames it stays up. It stands before the
            // early return so that hints shown on foot are counted too.
            if (hint.text == GoCarHint && lastHint != GoCarHint) HintShown++;
            lastHint = hint.text;
            if (Data.Shared.currentVehicleName != car.Name || frame++ % 5 != 0)
            {
                if (Data.Shared.currentVehicleName != car.Name) last = null;
                return;
            }
            var at = car.Transform.Position;
            if (last is { } before) Distance += Flat(at - before).Length();
            last = at;
            var off = offRoad(at);
            if (off > WorstOff) (WorstOff, WorstAt) = (off, Flat(at));
            WorstEver = MathF.Max(WorstEver, off);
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
                // Clamping keeps the nearest point on the segment: on one from (0, 0) to (10, 0),
                // a point at (12, 0) gives t = 1.2, held to 1, and a distance of 2. The division
                // requires neighbouring road points to differ.
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
                // Half the width comes off before the minimum is taken, since a wide road farther
                // away may have the nearer edge.
                best = MathF.Min(best, Vector2.Distance(p, a + ab * t) - road.width / 2);
            }
        }
        return best;
    }
}
