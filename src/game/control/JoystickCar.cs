using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Control;

/// <summary>
/// The steering joystick of the joystick scheme: x steers, y gives throttle (up) or reverse (down).
/// Its value is process-wide, so the drive controller reads it without a reference.
/// </summary>
public sealed class JoystickCar : Script, IPointerDownHandler, IPointerUpHandler
{
    public static float InputVector_x;
    public static float InputVector_y;

    /// <summary>The knob; the first child when none is set.</summary>
    public UIRect? Handle;

    public float HandleRange = 1f;

    // The desktop has one pointer, the mouse, which stands for the touch that holds the joystick.
    private bool held;

    public static Vector2 InputVector => new(InputVector_x, InputVector_y);

    /// <summary>A unit vector above a quarter of the travel, nothing below 0.01, four times the input between.</summary>
    public static Vector2 AxisNormalized
    {
        get
        {
            var v = InputVector;
            var length = v.Length();
            if (length > 0.25f) return v / length;
            if (length < 0.01f) return Vector2.Zero;
            return v * 4f;
        }
    }

    public void OnPointerDown(PointerEvent e) => held = true;

    public void OnPointerUp(PointerEvent e)
    {
        held = false;
        InputVector_x = InputVector_y = 0;
        if (Handle is not null) Handle.Position = Vector2.Zero;
    }

    protected override void OnFirstFrame()
    {
        if (GameObject.GetComponent<UIRect>() is { } rect) rect.Pivot = new Vector2(0.5f, 0.5f);
        held = false;
    }

    protected override void OnFrame()
    {
        if (!held || GameObject.GetComponent<UIRect>() is not { } rect) return;
        var screen = rect.ScreenRect(Engine.ScreenSize);
        var d = Input.PointerPosition - screen.Center;
        d.Y = -d.Y;
        var r = screen.Width * 0.5f;
        var length = d.Length();
        var v = length <= r ? d / r : length < 0.00001f ? Vector2.Zero : d / length;
        InputVector_x = v.X;
        InputVector_y = v.Y;
        if (Handle is not null) Handle.Position = new Vector2(v.X, -v.Y) * rect.Size.X * 0.5f * HandleRange;
    }
}
