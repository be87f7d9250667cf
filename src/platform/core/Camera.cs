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

    /// <summary>
    /// A camera with a target size draws into a picture of that many pixels (the minimap) instead of the screen;
    /// 0 × 0 draws the screen.
    /// </summary>
    public int targetWidth;
    public int targetHeight;

    /// <summary>
    /// A camera with a target size that has not moved redraws its picture only every this many frames; the
    /// minimap's map moves in steps, so it is drawn rarely while its markers move every frame.
    /// </summary>
    public int stillRedrawFrames = 1;

    public bool HasTarget => targetWidth > 0 && targetHeight > 0;

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy;

    /// <summary>
    /// The camera that draws the screen: the enabled screen camera tagged "MainCamera" with the highest depth,
    /// else the enabled screen camera with the highest depth; null when there is none.
    /// </summary>
    public static Camera? ScreenCamera(IReadOnlyList<Camera> cameras)
    {
        Camera? tagged = null, any = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled || c.HasTarget) continue;
            if (any is null || c.depth > any.depth) any = c;
            if (c.Tag == MainCameraTag && (tagged is null || c.depth > tagged.depth)) tagged = c;
        }
        return tagged ?? any;
    }
}
