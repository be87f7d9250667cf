using System.Diagnostics;
using System.Globalization;
using Gorodok.App.Server;
using Gorodok.App.Server.Radio;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages.Radio;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.Bench;

/// <summary>
/// The car radio's cost in the real game scene while driving, with the embedded server's stations: each frame's
/// time and managed bytes with the radio off, playing, and while its station is cut (silence and ever longer
/// retries), and the cost of mixing a frame's sound (0.02 s at the window's 44,100 Hz) apart. Frames are paced to
/// real time so the station's thread streams as it would in play. Whole frames in one process, so not a
/// BenchmarkDotNet job.
/// </summary>
internal static class RadioBench
{
    private const int MixRate = 44100;

    public static int Run(int frames)
    {
        var (engine, console, server, stations) = Start();
        var scene = engine.Scenes.Active!;
        var radio = scene.FindObjectOfType<RadioPlayer>()!;
        var sources = new ComponentTracker<AudioSource>();
        sources.Attach(scene);
        var mixer = new AudioMixer(MixRate);
        var mix = new float[(int)(GameTime.FixedStep * MixRate)];

        Result Phase()
        {
            var frameTimes = new double[frames];
            var mixTimes = new double[frames];
            long bytes = 0, mixBytes = 0;
            var watch = new Stopwatch();
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                engine.RunFrame(GameTime.FixedStep);
                var framed = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                mixer.Mix(mix, sources.Items, default);
                watch.Stop();
                mixBytes += GC.GetAllocatedBytesForCurrentThread() - framed;
                bytes += framed - allocated;
                frameTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds - watch.Elapsed.TotalMilliseconds;
                mixTimes[i] = watch.Elapsed.TotalMicroseconds;
                var spare = GameTime.FixedStep * 1000 - Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (spare > 0) Thread.Sleep(TimeSpan.FromMilliseconds(spare));
            }
                return new Result(frameTimes, mixTimes, bytes / frames, mixBytes / frames, radio.Status);
        }

        Console.WriteLine($"{"radio, driving the 2115",-24} {"median ms",10} {"p95 ms",8} {"worst ms",9} {"bytes/frame",12} {"mix µs",8} {"mix worst",10} {"mix bytes",10}  status");
        // A first run of each state warms it up.
        Phase();
        Print("off", Phase());
        console.Enqueue("click Radio/Panel/OnRadio");
        new HeadlessHost(engine, console).RunCommands();
        Phase();
        Print("playing", Phase());
        stations.SetFault("accordion", StationFault.Cut);
        Print("station cut", Phase());
        stations.SetFault("accordion", StationFault.None);
        Print("after the cut", Phase());
        stations.Dispose();
        server.Dispose();
        return 0;
    }

    private sealed record Result(double[] FrameMs, double[] MixMicroseconds, long BytesPerFrame, long MixBytesPerFrame, RadioStatus Status);

    private static double Percentile(double[] values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Min(sorted.Length - 1, p * sorted.Length)];
    }

    private static void Print(string name, Result r) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-24} {Percentile(r.FrameMs, 0.5),10:0.00} {Percentile(r.FrameMs, 0.95),8:0.00} {r.FrameMs.Max(),9:0.00} {r.BytesPerFrame,12} {Percentile(r.MixMicroseconds, 0.5),8:0.0} {r.MixMicroseconds.Max(),10:0.0} {r.MixBytesPerFrame,10}  {r.Status}"));

    /// <summary>A fresh game with the embedded server, the radio setting on, the player in the 2115 with the radio panel open.</summary>
    private static (Engine, DevConsole, ContentServer, StationServer) Start()
    {
        var (engine, console, _, server) = BenchGame.Launch(online: true);
        engine.Store.Set(SavedKeys.Radio, 1);
        engine.Scenes.LoadScene(GameScenes.GameName);
        console.Enqueue("frames 5; tp parking_2115; walk \"Vaz 2115\"; press T 0; frames 60; click Radio/RadioButton; frames 30");
        new HeadlessHost(engine, console).RunCommands();
        if (Data.Shared.currentVehicleName != "Vaz 2115") throw new InvalidOperationException("the bench could not get into the 2115");
        return (engine, console, server!, engine.Services.Get<StationServer>());
    }
}
