using Gorodok.App.Server;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Input;
using Gorodok.Platform.Raylib;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.App;

/// <summary>
/// The game put together for a run on its saved game: the engine, its console, the phone's services, the
/// embedded server and the scenes, the menu's load asked for. Touches no window, so it may run on another
/// thread while the window opens; the caller disposes it when the run ends, which saves the store.
/// </summary>
internal sealed class GameSetup : IDisposable
{
    private GameSetup(SettingsStore store, Engine engine, DevConsole console, ConsoleEcho? echo, ContentServer? server)
    {
        Store = store;
        Engine = engine;
        Console = console;
        Echo = echo;
        this.server = server;
    }

    private readonly ContentServer? server;

    public SettingsStore Store { get; }
    public Engine Engine { get; }
    public DevConsole Console { get; }

    /// <summary>What the console prints, for the window's overlay; null headless.</summary>
    public ConsoleEcho? Echo { get; }

    public static GameSetup Start(AppOptions options, SettingsStore store, string dataFolder, string? serverUrl)
    {
        var engine = new Engine(store, options.Seed, line => System.Console.Error.WriteLine(line));
        // The window's console overlay shows what the console prints.
        var echo = options.Headless ? null : new ConsoleEcho(System.Console.Out);
        var console = new DevConsole(engine, echo ?? System.Console.Out);
        PlatformCommands.RegisterAll(console);
        var settings = new ServiceSettings { ApplicationId = options.AppId ?? ServiceSettings.DefaultApplicationId };
        PhoneServices.Attach(engine, console, settings, dataFolder, realTimeAds: !options.Headless);
        if (options.Headless)
        {
            // A headless run has no desktop to show a page on: links are checked as always, then only logged.
            engine.Services.Set<IUrlOpener>(new OsUrlOpener(engine.Log, info =>
            {
                engine.Log.Info($"A headless run does not open links: {info.ArgumentList[^1]}");
                return true;
            }));
        }
        var server = ServerSetup.Attach(engine, console, Path.Combine(AppContext.BaseDirectory, "content"), serverUrl, options.Offline);
        if (options.Lang is { } lang) LanguageOption.Apply(engine, lang);
        TouchScreen.Attach(engine, console, options.Touch);
        GameScenes.Register(engine, console);
        engine.Scenes.LoadScene(0);
        return new GameSetup(store, engine, console, echo, server);
    }

    public void Dispose()
    {
        try
        {
            Store.Save();
            if (Store.SaveProblem is { } problem) System.Console.Error.WriteLine($"Gorodok: the game could not be saved on the way out: {problem}");
        }
        finally
        {
            server?.Dispose();
        }
    }
}
