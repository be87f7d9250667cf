/*
 * Measures whole frames of the same boxes and labels in the game's window host, at two quality
 * levels, and in a hand-written raylib loop. Run opens the three windows one after another, each
 * closed before the next is opened. BoxPosition, BoxColor and LabelPosition give both kinds of
 * loop one layout, and the two cameras share a position and a viewing direction. Both loops skip
 * Warmup frames, gather time, bytes and collections per frame and pass them to Summarise.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Raylib;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Gorodok.Platform.Camera;
using RlColor = Raylib_cs.Color;
using Material = Gorodok.Platform.Rendering.Material;
using Label = Gorodok.Platform.UI.Label;

namespace Gorodok.Bench;

/// <summary>
/// Frames per second of 2,000 static boxes and 50 labels at 1280×720, drawn by the game's window host and,
/// in the same run, by a bare raylib loop (DrawCube and DrawText); and managed bytes allocated per frame.
/// Not a BenchmarkDotNet job: a GL window lives in one process and is measured in whole frames.
/// </summary>
internal static class WindowBench
{
    private const int Boxes = 2000;
    private const int Labels = 50;
    private const int Warmup = 120;

    public static int Run(int frames)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The window bench needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/Gorodok.Bench -- window");
            // Leaves before a window is opened, with an exit code other than the 0 of a finished
            // run.
            return 2;
        }
        var high = MeasureEngine(frames, level: 1);
        var low = MeasureEngine(frames, level: 0);
        var bare = MeasureBare(frames);
        Console.WriteLine($"{"loop",-16} {"fps",8} {"median ms",10} {"p95 ms",8} {"bytes/frame",12} {"gen0",5} {"triangles",10} {"draw calls",10}");
        Print("game, quality 1", high);
        Print("game, quality 0", low);
        Print("bare raylib", bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game / bare frames per second: quality 1 {high.Fps / bare.Fps:0.00}, quality 0 {low.Fps / bare.Fps:0.00}"));
        return 0;
    }

    private readonly record struct Result(double Fps, double MedianMs, double P95Ms, long BytesPerFrame, int Gen0, int Triangles, int DrawCalls);

    private static void Print(string name, Result r) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-16} {r.Fps,8:0.0} {r.MedianMs,10:0.00} {r.P95Ms,8:0.00} {r.BytesPerFrame,12} {r.Gen0,5} {r.Triangles,10} {r.DrawCalls,10}"));

    /// <summary>
    /// Rows of 50, 4 m apart, going away from the camera: x runs from -100 to 96 and z from -10 to
    /// -166 in 40 rows. Box 51 is the second of the second row, at (-96, 0.5, -14).
    /// </summary>
    private static Vector3 BoxPosition(int i) => new(i % 50 * 4 - 100, 0.5f, -(i / 50) * 4 - 10);

    /// <summary>
    /// Seven reds and three blues make 21 colours, with every channel inside 0 to 1 as ToColor
    /// needs.
    /// </summary>
    private static Vector4 BoxColor(int i) => new(0.4f + i % 7 * 0.08f, 0.5f, 0.35f + i % 3 * 0.1f, 1);

    /// <summary>
    /// Five columns and ten rows for 50 labels; the last one starts at (1020, 632), still inside
    /// 1280×720.
    /// </summary>
    private static Vector2 LabelPosition(int i) => new(20 + i % 5 * 250, 20 + i / 5 * 68);

    private static Result MeasureEngine(int frames, int level)
    {
        var engine = new Engine(SettingsStore.InMemory());
        var console = new DevConsole(engine, TextWriter.Null);
        engine.Scenes.Register(new SceneDefinition("Bench", -1, scene =>
        {
            var sun = scene.Add(new GameObject("Sun"));
            sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.8f, 0);
            sun.AddComponent(new Light { kind = LightKind.Sun });
            // One mesh is shared by all the boxes, but each gets a material of its own for its
            // colour.
            var mesh = Primitives.Box(Vector3.One, Vector4.One);
            for (var i = 0; i < Boxes; i++)
            {
                var box = scene.Add(new GameObject($"box {i}"));
                box.Transform.LocalPosition = BoxPosition(i);
                box.AddComponent(new MeshRenderer { mesh = mesh, isStatic = true, material = new Material { color = BoxColor(i) } });
            }
            var camera = scene.Add(new GameObject("Main Camera", Camera.MainCameraTag));
            camera.Transform.LocalPosition = new Vector3(0, 30, 20);
            camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.55f);
            camera.AddComponent(new Camera { farClipPlane = 1000 });
            var canvas = scene.Add(new GameObject("Canvas"));
            canvas.AddComponent<Canvas>();
            for (var i = 0; i < Labels; i++)
                canvas.AddChild(new GameObject($"label {i}")).AddComponent(new Label { text = $"Метка {i}: 12.345 ₽" });
        }));
        engine.Scenes.LoadScene("Bench");
        // Set before the first frame, so that the labels are drawn from the start of the warm-up.
        engine.Services.Set<IUiPainter>(new LabelPainter());
        using var host = new WindowHost(engine, console);
        host.Open(1280, 720);
        engine.Quality.level = level;
        // Far above any rate reached here, so the frame limit adds no waiting to the times.
        engine.Quality.targetFrameRate = 100000;
        var times = new List<double>(frames);
        long bytes = 0;
        var gen0 = 0;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Warmup + frames; i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            host.RunFrame();
            if (i < Warmup) continue;
            // The list was created with room for all frames, so this Add does not grow it; a
            // growth would be counted in the bytes read on the next line.
            times.Add(clock.Elapsed.TotalMilliseconds - start);
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            gen0 += GC.CollectionCount(0) - collections;
        }
        // The statistics are read while the host is still open.
        var result = Summarise(times, bytes / frames, gen0, host.Statistics.Triangles, host.Statistics.DrawCalls);
        host.Close();
        return result;
    }

    private static Result MeasureBare(int frames)
    {
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "bare raylib");
        // Zero means no frame limit in raylib.
        SetTargetFPS(0);
        // The target is the position plus (0, -sin 0.55, -cos 0.55), which is where -Z points
        // after the engine camera's pitch of -0.55 about X.
        var camera = new Camera3D(new Vector3(0, 30, 20), new Vector3(0, 30 - MathF.Sin(0.55f), 20 - MathF.Cos(0.55f)), Vector3.UnitY, 60, CameraProjection.Perspective);
        // Positions, colours and texts are made before the loop, so that building them costs the
        // measured frames nothing.
        var positions = Enumerable.Range(0, Boxes).Select(BoxPosition).ToArray();
        var colors = Enumerable.Range(0, Boxes).Select(i => ToColor(BoxColor(i))).ToArray();
        var labels = Enumerable.Range(0, Labels).Select(i => $"Label {i}: 12.345").ToArray();
        var times = new List<double>(frames);
        long bytes = 0;
        var gen0 = 0;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Warmup + frames; i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            BeginDrawing();
            ClearBackground(new RlColor(190, 210, 230, 255));
            BeginMode3D(camera);
            for (var b = 0; b < Boxes; b++) DrawCube(positions[b], 1, 1, 1, colors[b]);
            EndMode3D();
            for (var l = 0; l < Labels; l++) DrawText(labels[l], (int)LabelPosition(l).X, (int)LabelPosition(l).Y, 24, RlColor.Black);
            EndDrawing();
            if (i < Warmup) continue;
            times.Add(clock.Elapsed.TotalMilliseconds - start);
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            gen0 += GC.CollectionCount(0) - collections;
        }
        CloseWindow();
        // These two figures are worked out, not measured: 12 triangles a box make 24,000, without
        // the text, and one call per box and label makes 2,050.
        return Summarise(times, bytes / frames, gen0, Boxes * 12, Boxes + Labels);
    }

    /// <summary>
    /// The rate is all frames over all time, so slow frames weigh in full: frames of 10 and 30 ms
    /// give 50 per second, not the 67 that averaging their two rates would. The p95 is the sorted
    /// entry at 95% of the count, index 285 of 300. Needs at least one time.
    /// </summary>
    private static Result Summarise(List<double> times, long bytesPerFrame, int gen0, int triangles, int drawCalls)
    {
        var sorted = times.Order().ToArray();
        return new Result(1000 * times.Count / times.Sum(), sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)], bytesPerFrame, gen0, triangles, drawCalls);
    }

    /// <summary>
    /// The casts cut off the fraction: 0.5 becomes 127.
    /// </summary>
    private static RlColor ToColor(Vector4 c) => new((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255));

    /// <summary>Stands in for the game's UI painter: each label's text at its place, in raylib's font.</summary>
    private sealed class LabelPainter : IUiPainter
    {
        private readonly List<Label> labels = [];

        public void Paint(Scene scene, Vector2 screen)
        {
            // Clearing keeps the list's storage, so later frames can fill it again without a new
            // array.
            labels.Clear();
            scene.FindObjectsOfType(labels);
            for (var i = 0; i < labels.Count; i++)
            {
                // The place follows the order in which the labels were found, not the number in
                // their text.
                var p = LabelPosition(i);
                DrawText(labels[i].text, (int)p.X, (int)p.Y, 24, RlColor.Black);
            }
        }
    }
}
