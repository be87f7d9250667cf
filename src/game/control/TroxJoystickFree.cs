using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Control;

/// <summary>
/// An on-screen look (or move) joystick: the touch point inside its rectangle, scaled so the rim is 1,
/// never longer than 1. Released, it reads (0, 0) from the next frame on. Up is positive.
/// </summary>
public sealed class TroxJoystickFree : Script, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    public float joystickHorizontal;
    public float joystickVertical;

    /// <summary>The knob, moved with the axis.</summary>
    public UIRect? knob;

    public bool dragging;

    public Vector2 Axis => new(joystickHorizontal, joystickVertical);

    public void OnPointerDown(PointerEvent e) => Track(e);

    public void OnDrag(PointerEvent e) => Track(e);

    public void OnPointerUp(PointerEvent e) => dragging = false;

    public void OnEndDrag(PointerEvent e) => dragging = false;

    /// <summary>Lets go, as when the in-game menu releases every control.</summary>
    public void Release() => dragging = false;

    protected override void OnFrame()
    {
        if (dragging) return;
        joystickHorizontal = joystickVertical = 0;
        if (knob is not null) knob.Position = Vector2.Zero;
    }

    private void Track(PointerEvent e)
    {
        if (GameObject.GetComponent<UIRect>() is not { } rect) return;
        dragging = true;
        var screen = rect.ScreenRect(Engine.ScreenSize);
        var local = (e.Position - screen.Center) / (screen.Size * 0.5f);
        var axis = new Vector2(local.X, -local.Y);
        if (axis.Length() > 1) axis = Vector2.Normalize(axis);
        joystickHorizontal = axis.X;
        joystickVertical = axis.Y;
        if (knob is not null)
        {
            var reach = MathF.Max(rect.Size.X, rect.Size.Y) * 0.5f;
            knob.Position = new Vector2(axis.X, -axis.Y) * reach;
        }
    }
}
