using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Packages;

namespace Gorodok.Game.Missions.Vasya;

/// <summary>
/// Vasya's girl in his VAZ 2115: she is there once the player gets in to bring the car to him, and the parking
/// spot by his fence starts to watch for it. The car's own enter step calls this.
/// </summary>
public sealed class VasyaManagerCar : Script
{
    public GameObject? girl;
    public CheckerIfCarHere? carHere;
    public GameObject? CanvasMaker;
    /// <summary>His VAZ 2115, whose entering brings the girl.</summary>
    public TroxVehicleController? car;

    protected override void OnFirstFrame()
    {
        if (car is not null) car.Entered += Entered;
    }

    protected override void OnDestroyed()
    {
        if (car is not null) car.Entered -= Entered;
    }

    public void ShowGirl()
    {
        girl?.SetActive(true);
        if (carHere is not null) carHere.Enabled = true;
        Data.Shared.vasyaCarTargetOn = false;
        CanvasMaker?.SetActive(false);
    }

    private void Entered(TroxVehicleController _)
    {
        if (Store.Get(SavedKeys.FindCarVasya) == 1 && Store.Get(SavedKeys.DoneVasyaCar) == 0) ShowGirl();
    }
}
