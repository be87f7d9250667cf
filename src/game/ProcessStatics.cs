using Gorodok.Game.Control;
using Gorodok.Game.Jobs;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;

namespace Gorodok.Game;

/// <summary>The game's process-wide values, back to how a fresh launch starts them.</summary>
public static class ProcessStatics
{
    /// <summary>For tests that stand for a new launch of the game in the same test process.</summary>
    public static void StartNewProcess()
    {
        Data.StartNewProcess();
        Wallet.balanced = 0;
        Wallet.Garage1 = 0;
        seebalance.panelAnimator = null;
        SaveNotice.StartNewProcess();
        JoystickCar.InputVector_x = 0;
        JoystickCar.InputVector_y = 0;
        TroxSceneControllerFree.pause_ = false;
        LoaderCountdown.timeleft = 0;
        intaxi.Price3drive = 30000;
        InLoader.Price3drive = 38000;
        TargetUI.target = null;
        GameContent.Folder = GameContent.Installed;
    }
}
