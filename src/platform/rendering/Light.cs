using System.Numerics;

namespace Gorodok.Platform.Rendering;

public enum LightKind { Sun, Point, Spot }

/// <summary>
/// The sun (a direction: its object's forward), a point light (street lamps) or a spot light shining along its
/// object's forward (headlights).
/// </summary>
public sealed class Light : Component
{
    public LightKind kind = LightKind.Point;
    public bool enabled = true;
    public Vector3 color = Vector3.One;
    public float intensity = 1f;

    /// <summary>Point and spot lights: the distance at which the light has faded out.</summary>
    public float range = 15f;

    /// <summary>Spot lights only: the full width of the cone in degrees.</summary>
    public float spotAngle = 60f;
}
