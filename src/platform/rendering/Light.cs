using System.Numerics;

namespace Gorodok.Platform.Rendering;

public enum LightKind { Sun, Point }

/// <summary>The sun (a direction: its object's forward) or a point light (street lamps, headlights).</summary>
public sealed class Light : Component
{
    public LightKind kind = LightKind.Point;
    public bool enabled = true;
    public Vector3 color = Vector3.One;
    public float intensity = 1f;

    /// <summary>Point lights only: the distance at which the light has faded out.</summary>
    public float range = 15f;
}
