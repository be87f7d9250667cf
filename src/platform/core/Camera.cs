namespace Gorodok.Platform;

/// <summary>
/// A view into the scene from its object's pose, looking along the object's forward (−Z).
/// The enabled camera tagged "MainCamera" with the highest depth draws the screen.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool enabled = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.1f;

    public float farClipPlane = 1000f;

    /// <summary>Of two screen cameras, the higher depth draws.</summary>
    public float depth;

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy;
}
