using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests;

/// <summary>The real game on the headless host, as a fresh launch: new process statics, the game's scenes and commands.</summary>
internal static class GameHarness
{
    public static TestGame Launch(string? dataFolder = null)
    {
        ProcessStatics.StartNewProcess();
        var game = new TestGame(dataFolder: dataFolder);
        GameScenes.Register(game.Engine, game.Console);
        return game;
    }

    /// <summary>A second launch on the same saved data, keeping the process statics (as a relaunch would not).</summary>
    public static TestGame Relaunch(TestGame previous) => Launch(previous.DataFolder);
}
