using Gorodok.App.Server;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Server;
using Gorodok.Game.Tests.Services;
using Gorodok.Platform.Input;
using Gorodok.Platform.Services;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests;

/// <summary>
/// The real game on the headless host, as a fresh launch: new process statics, the phone-service
/// stand-ins, an offline network, the game's scenes and commands. The phone speaks Russian unless told.
/// </summary>
internal static class GameHarness
{
    /// <summary>
    /// With online the embedded maker's server runs as in the game (its stations too); the engine's services
    /// then hold it for the caller to dispose.
    /// </summary>
    public static TestGame Launch(string? dataFolder = null, string systemLanguage = "rus", bool online = false)
    {
        ProcessStatics.StartNewProcess();
        var game = new TestGame(dataFolder: dataFolder);
        PhoneServices.Attach(game.Engine, game.Console, new ServiceSettings(), game.DataFolder, realTimeAds: false);
        game.Engine.Services.Set<ILocale>(new FakeLocale(systemLanguage));
        var server = ServerSetup.Attach(game.Engine, game.Console, TestContent.Folder, online ? null : "http://127.0.0.1:9", offline: !online,
            Path.Combine(game.DataFolder, "cache"));
        if (server is not null) game.Engine.Services.Set(server);
        TouchScreen.Attach(game.Engine, game.Console, touch: false);
        GameScenes.Register(game.Engine, game.Console);
        return game;
    }

    /// <summary>A second launch on the same saved data, keeping the process statics (as a relaunch would not).</summary>
    public static TestGame Relaunch(TestGame previous) => Launch(previous.DataFolder);
}
