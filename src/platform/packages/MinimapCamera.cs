using System.Numerics;

namespace Gorodok.Platform.Packages;

/// <summary>
/// A top-down map camera over its object. While enabled it keeps a camera object named
/// <see cref="CameraObjectName"/> at the scene's root, drawing into a small picture. The view moves in steps of
/// <see cref="step"/> metres, so the map is redrawn only when the followed body has gone that far; the markers
/// show where inside the picture it is now.
/// </summary>
public sealed class MinimapCamera : Script
{
    public const string CameraObjectName = "Minimap Camera (Map)";

    public float height = 160f;
    public float fieldOfView = 50f;
    public int pictureSize = 256;
    public float step = 20f;

    public Camera? View { get; private set; }

    /// <summary>The point on the ground under the view's centre.</summary>
    public Vector2 Center { get; private set; }

    /// <summary>Metres from the centre to the picture's edge.</summary>
    public float HalfExtent => height * MathF.Tan(fieldOfView * MathF.PI / 360f);

    protected override void OnEnabled() => Follow(force: true);

    protected override void OnLate() => Follow(force: false);

    protected override void OnDisabled()
    {
        if (View is { GameObject: { IsDestroyed: false } obj }) obj.SetActive(false);
    }

    private void Follow(bool force)
    {
        if (View is null || View.GameObject.IsDestroyed)
        {
            var obj = new GameObject(CameraObjectName);
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
            View = obj.AddComponent(new Camera
            {
                fieldOfView = fieldOfView,
                // A near plane close to the ground keeps the depth fine enough for roads a few centimetres up.
                nearClipPlane = height * 0.5f,
                farClipPlane = height + 200f,
                targetWidth = pictureSize,
                targetHeight = pictureSize,
                // Lights and cars in the picture catch up about twice a second.
                stillRedrawFrames = 30,
                evenLight = true,
            });
            Scene.Add(obj);
            force = true;
        }
        View.GameObject.SetActive(true);
        var at = Transform.Position;
        var snapped = new Vector2(MathF.Round(at.X / step) * step, MathF.Round(at.Z / step) * step);
        if (!force && snapped == Center) return;
        Center = snapped;
        View.Transform.Position = new Vector3(snapped.X, at.Y + height, snapped.Y);
    }
}
