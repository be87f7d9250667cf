using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using TrafficEngine = Gorodok.Game.Traffic.Engine;

namespace Gorodok.Bench;

/// <summary>
/// Half an hour of game time in the town, headless, with the default traffic while the autopilot drives the VAZ
/// round the centre loop again and again. Every game minute it checks for script errors, NaN or sunken AI cars and
/// cars that crashed, and any that neither got on along its route nor waits for its replacement; at the end it prints the managed heap and the working
/// set at the start and the end.
/// </summary>
internal static class TrafficSoak
{
    public static int Run(int minutes)
    {
        var (engine, console, folder) = TownBench.StartDriving(night: false);
        var host = new HeadlessHost(engine, console);
        var scene = engine.Scenes.Active!;
        var ground = scene.Find("Terrain")!.GetComponent<TerrainCollider>()!;
        // Per car over the minute: where it started, the node it last aimed at, whether it reached one, how far it got.
        var watch = new Dictionary<TrafficEngine, (Vector3 From, int Node, bool Reached, float Farthest)>();
        var (heapStart, setStart) = Memory();
        var clock = Stopwatch.StartNew();
        var problems = 0;
        var crashes = 0;
        var secondFrames = (int)(1 / GameTime.FixedStep);
        var cars = new List<TrafficEngine>();
        // A crash is a car seen crashed that was not a second before; a car put back at its spawner may crash again.
        var crashedNow = new HashSet<TrafficEngine>();
        var crashEvents = 0;
        for (var minute = 1; minute <= minutes; minute++)
        {
            for (var second = 0; second < 60; second++)
            {
                for (var f = 0; f < secondFrames; f++)
                {
                    if (!console.IsBusy) console.Enqueue($"drive \"{TownBench.Loop}\" 60");
                    host.RunFrame();
                }
                cars.Clear();
                scene.FindObjectsOfType(cars);
                foreach (var car in cars)
                {
                    if (car.crashCount > 0) { if (crashedNow.Add(car)) crashEvents++; }
                    else crashedNow.Remove(car);
                    if (watch.TryGetValue(car, out var w))
                        watch[car] = w with
                        {
                            Node = car.currentNode, Reached = w.Reached || w.Node != car.currentNode,
                            Farthest = MathF.Max(w.Farthest, Vector3.Distance(w.From, car.Transform.Position)),
                        };
                }
            }
            crashes = Math.Max(crashes, cars.Count(c => c.crashCount > 0));
            foreach (var car in cars)
            {
                var at = car.Transform.Position;
                string? fault = null;
                if (!float.IsFinite(at.X + at.Y + at.Z)) fault = "NaN";
                else if (at.Y < ground.HeightAt(at.X, at.Z) - 0.5f) fault = "below the ground";
                // A car that crashed waits for its replacement; any other must have got on along its route.
                // A long straight may hold no waypoint for a minute, but the car must have gone a good way along it.
                else if (car.crashCount == 0 && watch.TryGetValue(car, out var w) && !w.Reached && w.Farthest < 100f)
                    fault = w.Farthest < 3f ? $"stood the whole minute (farthest {w.Farthest:0.0} m)" : $"reached no waypoint in a minute (node {w.Node}, farthest {w.Farthest:0} m)";
                watch[car] = (at, car.currentNode, false, 0);
                if (fault is null) continue;
                problems++;
                var mode = car.Enabled ? $"in full, {car.currentSpeed:0} km/h, avoiding {car.avoiding}, steer {car.targetSteerAngle:0}" : "gliding";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"minute {minute}: {car.GameObject.Name} {fault} at {at.X:0.0} {at.Y:0.0} {at.Z:0.0} ({mode})"));
            }
            foreach (var gone in watch.Keys.Where(c => !cars.Contains(c)).ToList()) watch.Remove(gone);
            if (engine.ScriptErrorCount > 0) { problems++; Console.WriteLine($"minute {minute}: {engine.ScriptErrorCount} script errors"); }
            if (minute == 1) (heapStart, setStart) = Memory();
        }
        var (heapEnd, setEnd) = Memory();
        var cars2 = cars;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{minutes} game minutes in {clock.Elapsed.TotalSeconds:0} s ({minutes * 60 / clock.Elapsed.TotalSeconds:0}× real time): {cars2.Count} AI cars, {problems} problems, script errors {engine.ScriptErrorCount}, {crashEvents} crashes, most crashed at one check {crashes}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"managed heap after minute 1 {heapStart / 1048576.0:0.0} MB, at the end {heapEnd / 1048576.0:0.0} MB; working set {setStart / 1048576.0:0} MB → {setEnd / 1048576.0:0} MB"));
        Directory.Delete(folder, recursive: true);
        return problems == 0 ? 0 : 1;
    }

    private static (long Heap, long WorkingSet) Memory()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return (heap, self.WorkingSet64);
    }
}
