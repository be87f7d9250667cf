using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gorodok.App.Server;
using Gorodok.Game.Control;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Game;
using TrafficSwitch = Gorodok.Game.Traffic.TrafficSwitch;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Raylib;
using Gorodok.Platform.Raylib.UI;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Bench;

/// <summary>
/// The whole town scene with all its scripts while the autopilot drives the VAZ round the centre loop:
/// the headless frame cost (median, p95, managed bytes per frame), frames per second at 1280×720 in the game's
/// window host at quality 0 and 1, and what the pictures take (the game's peak memory is the "memory" bench's: this
/// process hosts several runs). By night the street lamps are lit and the
/// VAZ drives with its headlights on. The town's traffic drives too; one more row at quality 0 without it shows
/// what the traffic costs. Whole frames in one process, so not a BenchmarkDotNet job.
/// </summary>
internal static class TownBench
{
    internal const string Loop = "Кольцо центра";
    private const int Warmup = 100;

    public static int Run(int frames, bool night)
    {
        var headless = Measure(frames, window: null, night);
        var quiet = Measure(frames, window: null, night, traffic: false);
        Console.WriteLine($"{(night ? "town by night, the loop" : "town, driving the loop"),-26} {"fps",8} {"median ms",10} {"p95 ms",8} {"bytes/frame",12} {"gen0",5} {"triangles",10} {"view most",10} {"draw calls",10} {"texture MB",12}");
        Print("headless (scene + scripts)", headless);
        Print("headless, no traffic", quiet);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The window part needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/Gorodok.Bench -- town");
        }
        else
        {
            var game = Measure(frames, window: 0, night);
            var plain = Measure(frames, window: 0, night, defaultShader: true);
            Print("window, quality 0", game);
            Print("window, q 0, bare raylib", plain);
            Print("window, q 0, no traffic", Measure(frames, window: 0, night, traffic: false));
            Print("window, quality 1", Measure(frames, window: 1, night));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game / bare raylib frame at quality 0: median {game.MedianMs / plain.MedianMs:0.00}, p95 {game.P95Ms / plain.P95Ms:0.00}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"pictures: {game.TextureBytes / (1024.0 * 1024):0.0} MB on the GPU (mipmaps included), {game.PictureBytes / (1024.0 * 1024):0.0} MB painted in memory"));
        }
        return 0;
    }

    /// <summary>Triangles and draw calls of the last frame (all its views), and the most triangles one view submitted in any measured frame.</summary>
    private readonly record struct Result(double Fps, double MedianMs, double P95Ms, long BytesPerFrame, int Gen0, int Triangles, int MostTriangles, int DrawCalls, long TextureBytes, long PictureBytes);

    private static void Print(string name, Result r) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-26} {r.Fps,8:0.0} {r.MedianMs,10:0.00} {r.P95Ms,8:0.00} {r.BytesPerFrame,12} {r.Gen0,5} {r.Triangles,10} {r.MostTriangles,10} {r.DrawCalls,10} {r.TextureBytes / (1024.0 * 1024),12:0.00}"));

    /// <summary>What the scene's pictures take as painted, in managed memory.</summary>
    private static long PaintedBytes(Scene scene)
    {
        var renderers = new List<Gorodok.Platform.Rendering.MeshRenderer>();
        scene.FindObjectsOfType(renderers);
        return renderers.Select(r => r.material.texture).OfType<Gorodok.Platform.Rendering.Texture>().Distinct().Sum(t => (long)t.Pixels.Length);
    }

    /// <summary>A fresh game in the town, the player in the VAZ at the loop's first waypoint facing along it, the drive under way.</summary>
    internal static (Engine Engine, DevConsole Console, string Folder) StartDriving(bool night, bool traffic = true, bool autopilot = true)
    {
        var (engine, console, folder, _) = BenchGame.Launch(online: false);
        Data.Shared.isDay = !night;
        // Answered before: the rating prompt would pause the town a minute in, in the middle of the measurement.
        engine.Store.Set(SavedKeys.Rate, 3);
        engine.Services.Get<TrafficSwitch>().On = traffic;
        engine.Scenes.LoadScene(GameScenes.GameName);
        // Into the car the way a player gets in, so the chase camera and the drive controls take over.
        console.Enqueue("frames 5; walk Vaz; press T 0; frames 10");
        new HeadlessHost(engine, console).RunCommands();
        var scene = engine.Scenes.Active!;
        var vaz = scene.Find("Vaz")!.GetComponent<TroxVehicleController>()!;
        if (!vaz.isInsideTheCar) throw new InvalidOperationException("the bench could not get into the VAZ");
        if (night) scene.FindObjectOfType<TroxSceneControllerFree>()!.EnableLight();
        var points = scene.Find("Routes")!.Child(Loop)!.Children.Select(c => c.Transform.Position).ToArray();
        vaz.Transform.Position = points[0] + new Vector3(0, 0.6f, 0);
        var leg = Vector3.Normalize(points[1] - points[0]);
        vaz.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-leg.X, -leg.Z));
        for (var i = 0; i < 30; i++) engine.RunFrame(GameTime.FixedStep);
        if (autopilot) console.Enqueue($"drive \"{Loop}\" 60");
        return (engine, console, folder);
    }

    private static Result Measure(int frames, int? window, bool night, bool traffic = true, bool defaultShader = false)
    {
        var (engine, console, folder) = StartDriving(night, traffic);
        WindowHost? host = null;
        RaylibUiPainter? painter = null;
        if (window is { } level)
        {
            host = new WindowHost(engine, console);
            host.Open(1280, 720);
            painter = new RaylibUiPainter();
            engine.Services.Set<IUiPainter>(painter);
            host.Renderer.TextFont = painter.Font;
            engine.Quality.level = level;
            engine.Quality.targetFrameRate = 100000;
            host.Renderer.DefaultShader = defaultShader;
            // The same frames in every run, so the game's and the bare run draw the same lists.
            host.FixedDelta = 1f / 60;
        }
        var headless = new HeadlessHost(engine, console);
        var times = new List<double>(frames);
        long bytes = 0;
        var gen0 = 0;
        var most = 0;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Warmup + frames; i++)
        {
            // Round the loop again if it ends before the count does.
            if (!console.IsBusy) console.Enqueue($"drive \"{Loop}\" 60");
            var start = clock.Elapsed.TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            if (host is null) headless.RunFrame();
            else host.RunFrame();
            if (i < Warmup) continue;
            times.Add(clock.Elapsed.TotalMilliseconds - start);
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            gen0 += GC.CollectionCount(0) - collections;
            most = Math.Max(most, host?.Statistics.ViewTriangles ?? 0);
        }
        var sorted = times.Order().ToArray();
        var result = new Result(1000 * times.Count / times.Sum(), sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)],
            bytes / frames, gen0, host?.Statistics.Triangles ?? 0, most, host?.Statistics.DrawCalls ?? 0, host?.Renderer.TextureBytes ?? 0, PaintedBytes(engine.Scenes.Active!));
        painter?.Dispose();
        host?.Close();
        Directory.Delete(folder, recursive: true);
        return result;
    }
}
