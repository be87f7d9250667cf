using System.Numerics;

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

    /// <summary>Draws its picture in an even daylight with no fog, whatever the scene's hour: a map reads the same by night.</summary>
    public bool evenLight;

    /// <summary>At the high quality level the sun casts shadows in this camera's view; off for a view that must show colours true under a roof.</summary>
    public bool sunShadows = true;

    public bool HasTarget => targetWidth > 0 && targetHeight > 0;

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy;

    /// <summary>
    /// A world point on a screen of the given pixel size: x from the left, y up from the bottom, z the depth
    /// along the view. A point behind the camera projects through the eye, so it comes out mirrored with z below 0.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screen)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = -local.Z;
        var along = MathF.Abs(depth) < 1e-5f ? 1e-5f : depth;
        var tan = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        var aspect = screen.Y > 0 ? screen.X / screen.Y : 1f;
        var x = local.X / along / (tan * aspect);
        var y = local.Y / along / tan;
        return new Vector3((x + 1) / 2 * screen.X, (y + 1) / 2 * screen.Y, depth);
    }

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
