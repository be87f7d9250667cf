using Gorodok.App.Server;
using Gorodok.Game.Scenes;
using Gorodok.Game;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Input;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.Bench;

/// <summary>A fresh game for a whole-frame bench: a store in a temporary folder, the phone services, the game's scenes and commands.</summary>
internal static class BenchGame
{
    /// <summary>Online runs the embedded maker's server (returned, for the caller to dispose); otherwise the game is offline.</summary>
    public static (Engine Engine, DevConsole Console, string Folder, ContentServer? Server) Launch(bool online)
    {
        ProcessStatics.StartNewProcess();
        var folder = Directory.CreateTempSubdirectory("gorodok-bench-").FullName;
        var engine = new Engine(SettingsStore.Open(folder));
        // A player who has answered the rating prompt: it would pause the town 65 s in and freeze a long run.
        engine.Store.Set(SavedKeys.Rate, 3);
        var console = new DevConsole(engine, TextWriter.Null);
        PlatformCommands.RegisterAll(console);
        PhoneServices.Attach(engine, console, new ServiceSettings(), folder, realTimeAds: false);
        var server = ServerSetup.Attach(engine, console, Path.Combine(AppContext.BaseDirectory, "content"), online ? null : "http://127.0.0.1:9",
            offline: !online, Path.Combine(folder, "cache"));
        TouchScreen.Attach(engine, console, touch: false);
        GameScenes.Register(engine, console);
        return (engine, console, folder, server);
    }
}
