using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>The game scene "Mobile" (build index 1): the manager object and the wallet with its label.</summary>
internal static class GameScene
{
    public const string ManagerTag = "GameManager";

    public static void Build(Scene scene)
    {
        var canvas = scene.Add(new GameObject("Canvas"));
        var panel = canvas.AddChild(new GameObject("Balance"));
        panel.AddComponent<Animator>();
        var label = panel.AddChild(new GameObject("balance1")).AddComponent<Label>();

        var game = scene.Add(new GameObject("game", ManagerTag));
        game.AddComponent<LangChecker>();
        game.AddComponent(new Wallet { balance1 = label });
    }
}
