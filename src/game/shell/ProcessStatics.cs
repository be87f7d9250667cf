namespace Gorodok.Game.Shell;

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
        Control.JoystickCar.InputVector_x = 0;
        Control.JoystickCar.InputVector_y = 0;
        Control.TroxSceneControllerFree.pause_ = false;
        Jobs.LoaderCountdown.secondsLeft = 0;
    }
}
