using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>What "state" reports of walking and driving: where the player is, in which car, how fast, in which gear, on the ground or not.</summary>
public static class ControlState
{
    private static void AddTo(StateReport report, Engine engine)
    {
        report.Add("position", () => engine.Scenes.Active is { } s && PlayerLookup.Body(s) is { } body ? Vector(body.Transform.Position) : null);
        report.Add("vehicle", () => Data.Shared.currentVehicleName);
        report.Add("speedKmh", () => engine.Scenes.Active is { } s && PlayerLookup.DrivenCar(s) is { } car ? MathF.Round(car.KMh, 1) : null);
        report.Add("gear", () => engine.Scenes.Active is { } s && PlayerLookup.DrivenCar(s) is { } car ? car.currentGear : null);
        report.Add("grounded", () => engine.Scenes.Active is { } s ? Grounded(s) : null);
        report.Add("vehicleUp", () => engine.Scenes.Active is { } s && PlayerLookup.DrivenCar(s) is { } car ? Vector(car.Transform.Up) : null);
        report.Add("surface", () => engine.Scenes.Active is { } s && PlayerLookup.DrivenCar(s) is { } car ? car.Surface : null);
    }

    public static void Register(DevConsole console, Engine engine)
    {
        console.Register(new TeleportCommand());
        console.Register(new PlacesCommand());
        console.Register(new DriveCommand());
        console.Register(new WalkCommand());
        AddTo(console.State, engine);
    }

    internal static JsonArray Vector(Vector3 v) => [MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2)];

    /// <summary>The walking player stands on something; a driven car has a wheel on the ground.</summary>
    private static bool? Grounded(Scene scene)
    {
        if (PlayerLookup.DrivenCar(scene) is { } car)
            return car.wheelColliders.Any(w => w is { IsGrounded: true });
        return PlayerLookup.Body(scene)?.GetComponent<CharacterController>()?.IsGrounded;
    }
}
