using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Raylib;
using Gorodok.Platform.Raylib.UI;
using Gorodok.Platform.UI;

namespace Gorodok.App;

/// <summary>
/// The game in its window. Commands from --exec and --script run as the frames go by, in real time;
/// standard input feeds the console too, so a tester can type into the terminal as into the ` overlay.
/// </summary>
internal static class WindowRun
{
    public static int Run(Engine engine, DevConsole console, ConsoleEcho echo, IReadOnlyList<string> commands)
    {
        using var host = new WindowHost(engine, console, echo);
        try
        {
            host.Open();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Gorodok: {e.Message} Start it with --headless to play without a window.");
            return 2;
        }
        // Drawn after the 3D pass; it loads its font into the window's GL context, so it goes before the window.
        using var painter = new RaylibUiPainter();
        engine.Services.Set<IUiPainter>(painter);
        foreach (var text in commands) console.Enqueue(text);
        if (!Console.IsInputRedirected || commands.Count == 0) StartReadingStandardInput(console);
        while (host.RunFrame()) { }
        return 0;
    }

    private static void StartReadingStandardInput(DevConsole console)
    {
        var reader = new Thread(() =>
        {
            while (Console.In.ReadLine() is { } line) console.Enqueue(line);
        })
        { IsBackground = true, Name = "console input" };
        reader.Start();
    }
}
