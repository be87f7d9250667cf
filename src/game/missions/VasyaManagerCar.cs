using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Missions;

/// <summary>Vasya's girl in his VAZ 2115: she is there once the player gets in to bring the car, and the parking spot starts to watch for it.</summary>
public sealed class VasyaManagerCar : Script
{
    public GameObject? girl;
    public CheckerIfCarHere? carHere;
    public GameObject? CanvasMaker;

    public void ShowGirl()
    {
        girl?.SetActive(true);
        if (carHere is not null) carHere.Enabled = true;
        Data.Shared.vasyaCarTargetOn = false;
        CanvasMaker?.SetActive(false);
    }
}
