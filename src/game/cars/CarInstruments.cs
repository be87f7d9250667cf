using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Packages;

namespace Gorodok.Game.Cars;

/// <summary>Turns the cabin's needles with the car's speed and engine revs, and the steering wheel with the front wheels.</summary>
public sealed class CarInstruments : Script
{
    /// <summary>Turns of the steering wheel per turn of the front wheels.</summary>
    public const float SteeringRatio = 14f;

    /// <summary>A needle's sweep from zero (down left) to the top of the scale (down right), in radians.</summary>
    private const float Sweep = 240f * MathF.PI / 180;

    public TroxVehicleController? car;
    public GameObject? steeringWheel;
    public GameObject? speedNeedle;
    public GameObject? rpmNeedle;
    public Quaternion tilt = Quaternion.Identity;
    public float maxSpeed = 180;
    public float maxRpm = 8000;

    /// <summary>The needle's turn about the dial's axis for a reading from 0 to 1 of the scale.</summary>
    public static float NeedleAngle(float share) => Sweep / 2 - Sweep * Math.Clamp(share, 0, 1);

    protected override void OnFrame()
    {
        if (car is null) return;
        if (speedNeedle is not null) speedNeedle.Transform.LocalRotation = Turn(NeedleAngle(MathF.Abs(car.KMh) / maxSpeed));
        if (rpmNeedle is not null) rpmNeedle.Transform.LocalRotation = Turn(NeedleAngle(car.EngineRpm / maxRpm));
        if (steeringWheel is not null && car.wheelColliders[TroxVehicleController.FrontLeft] is { } front)
            steeringWheel.Transform.LocalRotation = tilt * Turn(-front.SteerAngle * SteeringRatio * MathF.PI / 180);
    }

    private static Quaternion Turn(float angle) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
}
