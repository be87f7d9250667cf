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
    /// <summary>The dealership's xRay stand, which spawns the car from the bundle's template.</summary>
    public BuyCar2? xray;

    protected override void OnFrame()
    {
        if (whatSpawn.Length == 0) return;
        // Without the bundle's template there is nothing to spawn yet: the xRay waits in the slot until the
        // hand-over, which spawns an owned xRay by itself; the delivery then only tells the player.
        if (whatSpawn == Xray && xray is { CarTemplate: null }) return;
        Log.Info("строка не пустая");
        if (whatSpawn == Xray)
        {
            Log.Info("спавним xray йоу");
            var ru = Data.Shared.language == "RU";
            game?.GetComponent<helps>()?.helpmeneger(ru ? "Подсказка" : "Hint", ru ? "Машина находится у вашего дома" : "The car is at your home");
            if (xray is { CarWhenSpawned: null }) xray.spawncar();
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
