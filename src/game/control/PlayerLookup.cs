using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>Who the player is right now, for the console and the odd zone: the walking player object, or the car being driven.</summary>
internal static class PlayerLookup
{
    public static TroxSceneControllerFree? Controller(Scene scene) => scene.FindObjectOfType<TroxSceneControllerFree>();

    /// <summary>The driven car, or null while walking.</summary>
    public static TroxVehicleController? DrivenCar(Scene scene) =>
        Controller(scene)?.CurrentVehicle is { isInsideTheCar: true } car ? car : null;

    /// <summary>The object that carries the player: the driven car, else the active walking player.</summary>
    public static GameObject? Body(Scene scene) =>
        DrivenCar(scene)?.GameObject ?? (Controller(scene)?.player is { ActiveSelf: true } p ? p : scene.FindWithTag("Player"));

    /// <summary>The collider is the walking player's or belongs to the car being driven: never an empty car or traffic.</summary>
    public static bool IsPlayer(Scene scene, Collider other) =>
        Body(scene) is { } body && (other.GameObject == body || other.AttachedRigidbody?.GameObject == body);

    public static Dictionary<string, Vector3> Places(Scene scene)
    {
        var named = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var (name, place) in PlaceObjects(scene)) named[name] = place.Transform.Position;
        return named;
    }

    /// <summary>The name "marker" stands for the place the target marker points at, while it points at one.</summary>
    public const string MarkerPlace = "marker";

    /// <summary>Each named place once (the first of a name wins), and "marker" for the marker's target.</summary>
    public static Dictionary<string, Place> PlaceObjects(Scene scene)
    {
        var places = new List<Place>();
        scene.FindObjectsOfType(places, includeInactive: true);
        var named = new Dictionary<string, Place>(StringComparer.Ordinal);
        foreach (var place in places) named.TryAdd(place.PlaceName, place);
        if (Jobs.TargetUI.target?.GetComponent<Place>() is { } aim) named[MarkerPlace] = aim;
        return named;
    }
}
