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
/// cars that neither moved nor wait for their replacement; at the end it prints the managed heap and the working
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
        var last = new Dictionary<string, Vector3>();
        var (heapStart, setStart) = Memory();
        var clock = Stopwatch.StartNew();
        var problems = 0;
        var crashes = 0;
        var minuteFrames = (int)(60 / GameTime.FixedStep);
        for (var minute = 1; minute <= minutes; minute++)
        {
            for (var f = 0; f < minuteFrames; f++)
            {
                if (!console.IsBusy) console.Enqueue($"drive \"{TownBench.Loop}\" 60");
                host.RunFrame();
            }
            var cars = new List<TrafficEngine>();
            scene.FindObjectsOfType(cars);
            crashes = Math.Max(crashes, cars.Count(c => c.crashCount > 0));
            foreach (var car in cars)
            {
                var at = car.Transform.Position;
                var name = car.GameObject.Name;
                string? fault = null;
                if (!float.IsFinite(at.X + at.Y + at.Z)) fault = "NaN";
                else if (at.Y < ground.HeightAt(at.X, at.Z) - 0.5f) fault = "below the ground";
                else if (car.crashCount == 0 && last.TryGetValue(name, out var before) && Vector3.Distance(before, at) < 1f) fault = "standing still";
                last[name] = at;
                if (fault is null) continue;
                problems++;
                var mode = car.Enabled ? $"in full, {car.currentSpeed:0} km/h, avoiding {car.avoiding}, steer {car.targetSteerAngle:0}" : "gliding";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"minute {minute}: {name} {fault} at {at.X:0.0} {at.Y:0.0} {at.Z:0.0} ({mode})"));
            }
            if (engine.ScriptErrorCount > 0) { problems++; Console.WriteLine($"minute {minute}: {engine.ScriptErrorCount} script errors"); }
            if (minute == 1) (heapStart, setStart) = Memory();
        }
        var (heapEnd, setEnd) = Memory();
        var cars2 = new List<TrafficEngine>();
        scene.FindObjectsOfType(cars2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{minutes} game minutes in {clock.Elapsed.TotalSeconds:0} s ({minutes * 60 / clock.Elapsed.TotalSeconds:0}× real time): {cars2.Count} AI cars, {problems} problems, script errors {engine.ScriptErrorCount}, most crashed at one check {crashes}"));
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
