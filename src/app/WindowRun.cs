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
    /// <summary>Opens the window while <paramref name="setup"/> puts the game together on another thread, then runs it.</summary>
    public static int Run(Task<GameSetup> setup, IReadOnlyList<string> commands)
    {
        // The UI font's glyphs are rasterised on a third thread meanwhile: only their upload needs the window.
        var glyphs = Task.Run(() => UiFont.Glyphs.Rasterise());
        string? problem = null;
        try
        {
            WindowHost.OpenWindow();
        }
        catch (InvalidOperationException e)
        {
            problem = e.Message;
        }
        using var game = setup.GetAwaiter().GetResult();
        if (problem is not null)
        {
            Console.Error.WriteLine($"Gorodok: {problem} Start it with --headless to play without a window.");
            return 2;
        }
        using var host = new WindowHost(game.Engine, game.Console, game.Echo);
        host.Open();
        // Drawn after the 3D pass; its font lives in the window's GL context, so it goes before the window.
        using var painter = new RaylibUiPainter(glyphs.GetAwaiter().GetResult());
        game.Engine.Services.Set<IUiPainter>(painter);
        host.Renderer.TextFont = painter.Font;
        using var stop = new ShutdownSignals(game.Engine);
        foreach (var text in commands) game.Console.Enqueue(text);
        if (!Console.IsInputRedirected || commands.Count == 0) StartReadingStandardInput(game.Console);
        while (host.RunFrame()) { }
        return game.Console.Failure is null ? 0 : 1;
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
