using System.Numerics;

namespace Gorodok.Platform.Packages;

/// <summary>The measures a car's physics rig is built from (metres, kilograms); the defaults are a VAZ 2107.</summary>
public sealed record VehicleDimensions
{
    public float Length { get; init; } = 4.15f;
    public float Width { get; init; } = 1.62f;

    /// <summary>Height of the collision box over the body, from its underside.</summary>
    public float BodyHeight { get; init; } = 1.05f;

    /// <summary>Gap between the ground and the body's underside at rest.</summary>
    public float GroundClearance { get; init; } = 0.3f;

    public float Wheelbase { get; init; } = 2.42f;
    public float Track { get; init; } = 1.38f;
    public float WheelRadius { get; init; } = 0.3f;
    public float SuspensionTravel { get; init; } = 0.2f;
    public float Mass { get; init; } = 1030f;

    /// <summary>Centre of mass above the ground at rest, kept low so ordinary turns never roll the car over.</summary>
    public float CenterOfMassHeight { get; init; } = 0.45f;

    /// <summary>Moments of inertia about the car's right, up and forward axes.</summary>
    public Vector3 Inertia { get; init; } = new(1600, 1800, 450);
}
