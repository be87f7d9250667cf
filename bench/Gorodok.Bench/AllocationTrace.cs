using System.Diagnostics.Tracing;

namespace Gorodok.Bench;

/// <summary>
/// Which types the town's frames allocate: the runtime's allocation ticks (one about every 100 KB) counted by type while
/// the player drives round the loop with the traffic on, then while the car stands still with no autopilot (which tells
/// the game's own allocations from the autopilot's), with the traffic and without it. The frames in which the autopilot
/// sets off round the loop again are counted apart. A knocked-over lamp allocates once when it happens (the scenery it
/// stood in is merged again); nothing else should show.
/// </summary>
internal static class AllocationTrace
{
    private sealed class Ticks : EventListener
    {
        public readonly Dictionary<string, long> Bytes = [];
        public bool Recording;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!Recording || e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            var type = e.Payload?[e.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
            var size = e.PayloadNames!.Contains("AllocationAmount64") ? Convert.ToInt64(e.Payload![e.PayloadNames.IndexOf("AllocationAmount64")]) : 100_000;
            lock (Bytes) Bytes[type] = Bytes.GetValueOrDefault(type) + size;
        }
    }

    public static int Run(int frames, bool window)
    {
        using var ticks = new Ticks();
        foreach (var (drive, traffic) in new[] { (true, true), (false, true), (false, false) })
        {
            var (engine, console, folder) = TownBench.StartDriving(night: false, traffic, autopilot: drive);
            Gorodok.Platform.Raylib.WindowHost? shown = null;
            Gorodok.Platform.Raylib.UI.RaylibUiPainter? painter = null;
            if (window)
            {
                shown = new Gorodok.Platform.Raylib.WindowHost(engine, console);
                shown.Open(1280, 720);
                painter = new Gorodok.Platform.Raylib.UI.RaylibUiPainter();
                engine.Services.Set<Gorodok.Platform.UI.IUiPainter>(painter);
                engine.Quality.level = 0;
            }
            var headless = new Gorodok.Platform.HeadlessHost(engine, console);
            Action frame = shown is null ? headless.RunFrame : () => shown.RunFrame();
            for (var i = 0; i < 200; i++) frame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The frames in which the autopilot sets off again parse a command and lay out a route: the test
            // driver's garbage, not the game's, counted apart.
            long starting = 0;
            var starts = 0;
            ticks.Recording = true;
            for (var i = 0; i < frames; i++)
            {
                var start = drive && !console.IsBusy;
                var at = GC.GetAllocatedBytesForCurrentThread();
                if (start) console.Enqueue($"drive \"{TownBench.Loop}\" 60");
                frame();
                if (!start) continue;
                starting += GC.GetAllocatedBytesForCurrentThread() - at;
                starts++;
            }
            ticks.Recording = false;
            var game = GC.GetAllocatedBytesForCurrentThread() - before - starting;
            Console.WriteLine($"{(drive ? "driving with the autopilot" : "standing, no autopilot")}, traffic {(traffic ? "on" : "off")}: {game / frames} bytes a frame"
                + (starts > 0 ? $" ({starts} frames in which the autopilot set off again made {starting} bytes more, left out)" : ""));
            lock (ticks.Bytes)
            {
                foreach (var (type, bytes) in ticks.Bytes.OrderByDescending(p => p.Value).Take(15))
                    Console.WriteLine($"  {bytes / frames,8} B/frame  {type}");
                ticks.Bytes.Clear();
            }
            painter?.Dispose();
            shown?.Close();
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }
}
