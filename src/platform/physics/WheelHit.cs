using System.Numerics;

namespace Gorodok.Platform.Physics;

/// <summary>The contact of a grounded wheel: where, the tyre's frame there, the load, the slips and what the ground is made of ("water" under standing water).</summary>
public readonly record struct WheelHit(
    Vector3 Point,
    Vector3 Normal,
    Vector3 ForwardDir,
    Vector3 SidewaysDir,
    float Force,
    float ForwardSlip,
    float SidewaysSlip,
    Collider Collider,
    string Surface);
