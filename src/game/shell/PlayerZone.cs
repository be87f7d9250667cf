using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Shell;

/// <summary>
/// Whether a collider that touched a zone is the player: the walking player, or the car the player sits in.
/// Cars carry the player's tag so zones see the driver; an empty car or one pushed by traffic is not the player.
/// </summary>
public static class PlayerZone
{
    public const string PlayerTag = "Player";

    public static bool IsPlayer(Collider other)
    {
        if (other.Tag != PlayerTag) return false;
        if (other.AttachedRigidbody?.GameObject.GetComponent<TroxVehicleController>() is not { } car) return true;
        return car.isInsideTheCar && car.GameObject.Name == Data.Shared.currentVehicleName;
    }
}
