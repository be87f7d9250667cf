using Gorodok.Game.Jobs;
using Gorodok.Game.Shell;
using Gorodok.Platform.Packages;

namespace Gorodok.Game.Control;

/// <summary>The game's own steps on a car's enter, leave and driving update.</summary>
public static class VehicleSteps
{
    public const string OnFoot = "Player";

    public static void Hook(TroxVehicleController car)
    {
        car.Entered -= Enter;
        car.Left -= Leave;
        car.Driving -= Drive;
        car.Entered += Enter;
        car.Left += Leave;
        car.Driving += Drive;
    }

    private static void Enter(TroxVehicleController car)
    {
        var data = Data.Shared;
        car.GameObject.Scene?.FindObjectOfType<boxInPlayer>()?.Box?.SetActive(false);
        // Getting into a car fails the loader's delivery: one second is left to run out.
        if (data.loaderActive && data.loaderTimerOn) LoaderCountdown.timeleft = 1;
        data.currentVehicleName = car.Name;
        Minimap(car)?.ChangeMinimap(car.Name);
    }

    private static void Leave(TroxVehicleController car)
    {
        TouchRelease.zerocontroller(car.Scene);
        // The stolen box rode hidden in the car; it is in the player's hands again.
        if (Data.Shared.theftMissionActive && Data.Shared.theftBoxCarried)
            car.GameObject.Scene?.FindObjectOfType<boxInPlayer>()?.Box?.SetActive(true);
        Data.Shared.currentVehicleName = OnFoot;
        Minimap(car)?.ChangeMinimap(OnFoot);
    }

    // The map follows whatever the player controls; scenes without a manager object have no map.
    private static MiniMapController? Minimap(TroxVehicleController car) =>
        car.GameObject.Scene?.FindWithTag("GameManager")?.GetComponent<MiniMapController>();

    private static void Drive(TroxVehicleController car) =>
        Data.Shared.lookJoysticksOn = car.cameraView is 1 or 2;
}
