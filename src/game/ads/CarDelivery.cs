using Gorodok.Game.Cars;
using Gorodok.Game.Missions;
using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Ads;

/// <summary>
/// The one-car delivery slot: a car unlocked by rewarded videos is named in <see cref="whatSpawn"/> and put into
/// the world on the next frame. Also the guarded way every offer that is not a car unlock asks for a video.
/// </summary>
public sealed class CarDelivery : Script
{
    public const string Niva = "Niva";
    public const string Xray = "xRay";

    /// <summary>Empty, or the car to deliver: <see cref="Niva"/> or <see cref="Xray"/>.</summary>
    public string whatSpawn = "";

    public GameObject? game;

    protected override void OnFrame()
    {
        if (whatSpawn.Length == 0) return;
        Log.Info("строка не пустая");
        if (whatSpawn == Xray)
        {
            // The dealership's xRay stand puts the car itself; here the player is told where to find it.
            Log.Info("спавним xray йоу");
            var ru = Data.Shared.language == "RU";
            game?.GetComponent<helps>()?.helpmeneger(ru ? "Подсказка" : "Hint", ru ? "Машина находится у вашего дома" : "The car is at your home");
        }
        else if (whatSpawn == Niva)
        {
            Log.Info("спавним нива йоу");
            game?.GetComponent<BuyCar>()?.buyniva();
        }
        whatSpawn = "";
    }

    /// <summary>Asks for a rewarded video unless this build has no ads or the reward block is on.</summary>
    public void showadvideo()
    {
        var data = Data.Shared;
        if (data.galleryBuild || data.seead || game?.GetComponent<admeneger>() is not { } ads) return;
        ads.ShowRewarded();
        ads.BlockRewards();
    }
}
