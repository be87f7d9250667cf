using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.App;

/// <summary>
/// The game without a window. With commands (--exec, --script) it runs them as fast as it can and stops
/// when they are done; without, it reads commands from standard input and keeps real time.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(Engine engine, DevConsole console, IReadOnlyList<string> commands)
    {
        var host = new HeadlessHost(engine, console);
        var scripted = commands.Count > 0;
        foreach (var text in commands) console.Enqueue(text);
        if (!scripted) StartReadingStandardInput(console);

        if (scripted)
        {
            host.RunCommands();
            return console.Failure is null ? 0 : 1;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!engine.QuitRequested)
        {
            host.RunFrame();
            KeepRealTime(clock, engine.Time.FrameCount);
        }
        return 0;
    }

    private static void KeepRealTime(System.Diagnostics.Stopwatch clock, long frames)
    {
        var ahead = frames * GameTime.FixedStep - clock.Elapsed.TotalSeconds;
        if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    private static void StartReadingStandardInput(DevConsole console)
    {
        var reader = new Thread(() =>
        {
            while (Console.In.ReadLine() is { } line) console.Enqueue(line);
            console.Enqueue("quit");
        })
        { IsBackground = true, Name = "console input" };
        reader.Start();
    }
}
