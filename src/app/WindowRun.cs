using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Raylib;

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
