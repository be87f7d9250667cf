using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Jobs;

/// <summary>
/// The marker that points at the current job or mission target: over it while it is on screen, an arrow held
/// at the edge while it is off screen in front, an up/down sign at the top or bottom edge while it is behind.
/// Positions are window pixels with y up from the bottom; the window's live size bounds the marker.
/// </summary>
public sealed class TargetUI : Script
{
    /// <summary>The place the marker points at, shared by every job and mission.</summary>
    public static GameObject? target;

    public UIRect? marker;
    public Image? image;
    public string arrowSprite = "arrow";
    public string upDownSprite = "updown";
    public string targetSprite = "target";
    public float maxSize = 110f;
    public UIRect? distance1;
    public GameObject? distance2;
    public Label? distance3;
    public Camera? viewCamera;
    public Vector3 markerPos;
    public float angleSign = 1f;
    /// <summary>The marker's rotation about the view axis, in degrees.</summary>
    public float angle;

    private static readonly string[] Metres = BuildMetres(2000);
    private readonly List<Camera> cameras = [];

    // The label follows the marker a frame late, as it runs in the ordinary pass before the placement.
    protected override void OnFrame()
    {
        if (viewCamera is null || target is null) return;
        if (distance1 is not null) distance1.Position = ToCanvas(new Vector2(markerPos.X, markerPos.Y + 100));
        if (distance3 is not null) distance3.text = MetresText((int)Vector3.Distance(viewCamera.Transform.Position, target.Transform.Position));
    }

    protected override void OnLate()
    {
        var data = Data.Shared;
        if (!(data.taxiActive || data.loaderActive || data.theftMissionActive || data.tutorialActive || data.toolSearchActive || data.vasyaCarTargetOn)) return;
        if (target is null || marker is null) return;
        viewCamera = MainCamera();
        if (viewCamera is null) return;
        Place(viewCamera, target.Transform.Position, Engine.ScreenSize);
    }

    /// <summary>Places the marker for a target seen from a camera on a window of the given size.</summary>
    public void Place(Camera camera, Vector3 goal, Vector2 screen)
    {
        var p = camera.WorldToScreenPoint(goal, screen);
        markerPos = p;
        angleSign = 1f;
        float a = p.X, b = p.Y;
        var eye = camera.Transform.Position;
        if (Vector3.Dot(camera.Transform.Forward, goal - eye) < 0)
        {
            if (eye.Y > goal.Y) markerPos.Y = 0;
            else
            {
                markerPos.Y = screen.Y;
                angleSign = -1f;
            }
            // Seen through the back the projection comes out mirrored; mirroring about the centre puts it back on its side.
            markerPos.X = screen.X - p.X;
            markerPos.Z = 0;
            a = screen.X - p.X;
            b = screen.Y - p.Y;
            Show(upDownSprite);
        }
        else if (p.X >= 0 && p.X <= screen.X && p.Y >= 0 && p.Y <= screen.Y)
        {
            Show(targetSprite);
            if (distance2 is { ActiveSelf: false }) distance2.SetActive(true);
        }
        else
        {
            if (distance2 is { ActiveSelf: true }) distance2.SetActive(false);
            Show(arrowSprite);
        }

        var scale = Canvas.ScaleFor(screen);
        var h = marker!.Size.X * scale / 2;
        markerPos.X = markerPos.X < h ? h : MathF.Min(markerPos.X, screen.X - h);
        markerPos.Y = markerPos.Y < h ? h : MathF.Min(markerPos.Y, screen.Y - h);
        angle = MathF.Atan2(b - markerPos.Y, a - markerPos.X) * 57.29578f * angleSign;
        // Measured with y up, so the angle turns the picture counter-clockwise as the screen shows it.
        marker.Rotation = angle;
        var d = Vector3.Distance(eye, goal);
        marker.Size = new Vector2(Math.Clamp(maxSize - 0.25f * d, 100f, 110f), marker.Size.Y);
        marker.Position = ToCanvas(new Vector2(markerPos.X, markerPos.Y));
    }

    /// <summary>Window pixels of the marker's centre, y down from the top as a screenshot shows them.</summary>
    public Vector2 WindowPosition(Vector2 screen) => new(markerPos.X, screen.Y - markerPos.Y);

    private void Show(string sprite)
    {
        if (image is not null && image.sprite != sprite) image.sprite = sprite;
    }

    // The canvas runs top-down in reference units; the marker's pixels run bottom-up in the window.
    private Vector2 ToCanvas(Vector2 pixels)
    {
        var screen = Engine.ScreenSize;
        return new Vector2(pixels.X, screen.Y - pixels.Y) / Canvas.ScaleFor(screen);
    }

    private Camera? MainCamera()
    {
        if (viewCamera is { IsActiveAndEnabled: true }) return viewCamera;
        cameras.Clear();
        Scene.FindObjectsOfType(cameras);
        return Camera.ScreenCamera(cameras);
    }

    private static string MetresText(int metres) =>
        metres >= 0 && metres < Metres.Length ? Metres[metres] : metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + "m";

    private static string[] BuildMetres(int count)
    {
        var texts = new string[count];
        for (var m = 0; m < count; m++) texts[m] = m.ToString(System.Globalization.CultureInfo.InvariantCulture) + "m";
        return texts;
    }
}
