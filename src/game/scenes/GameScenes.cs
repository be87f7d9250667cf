using Gorodok.Game.Control;
using Gorodok.Game.Menus;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Scenes;

/// <summary>The game on an engine: its two scenes and the testers' ground, its console commands and what "state" shows of it.</summary>
public static class GameScenes
{
    public const string MenuName = "Menu";
    public const string GameName = "Mobile";

    public static void Register(Engine engine, DevConsole console)
    {
        // The menu picks the language again at each start; a run that goes straight to a scene, and the menu's
        // own scripts that start before it, speak the phone's language too.
        Data.Shared.language = SystemLanguage.GameLanguage(engine.Services.Get<ILocale>());
        engine.Scenes.Register(new SceneDefinition(MenuName, GameMenu.MenuSceneIndex, MenuScene.Build));
        engine.Scenes.Register(new SceneDefinition(GameName, MainMenu.GameSceneIndex, GameScene.Build));
        engine.Scenes.Register(new SceneDefinition(TestGround.Name, -1, TestGround.Build));
        console.Register(new PrefsCommand(SavedKeyCatalogue.Find));
        console.Register(new MoneyCommand());
        console.Register(new StepCommand());
        console.Register(new Cars.SalonCommand());
        console.Register(new Platform.UI.ClickCommand());
        Platform.UI.UiStateReport.AddTo(console.State, engine);
        ControlState.Register(console, engine);
        ShellState.AddTo(console.State, engine);
        Cars.CarsState.AddTo(console.State, engine);
        Cars.DealershipState.AddTo(console.State, engine);
        Ads.AdsState.AddTo(console.State, engine);
        Services.Radio.RadioState.AddTo(console.State, engine);
        Jobs.JobsState.AddTo(console.State, engine);
        Missions.Story.StoryState.AddTo(console.State, engine);
        Missions.Vasya.VasyaState.AddTo(console.State, engine);
        Tuning.TuningState.AddTo(console.State, engine);
        Traffic.TrafficState.Register(console, engine);
    }

    /// <summary>
    /// Does the menu's slow first-time work ahead, on any thread: the first reading of its content files
    /// (which costs far more than any later one) and its music, side by side, so that its first frame
    /// comes sooner.
    /// </summary>
    public static void PrepareMenu() => Parallel.Invoke(MenuMusic.Prepare, MenuScene.Prepare);
}
