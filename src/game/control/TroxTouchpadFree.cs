using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Control;

/// <summary>
/// An on-screen look pad: swiping across it turns the view by how far the finger moved since the last frame,
/// read like a look joystick (up positive); a still or lifted finger reads (0, 0).
/// </summary>
public sealed class TroxTouchpadFree : Script, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    /// <summary>Look input per reference pixel swiped: a swipe across half the screen turns about 90 degrees at sensitivity 1.</summary>
    public float sensibility = 0.2f;

    public float joystickHorizontal;
    public float joystickVertical;
    public bool dragging;

    private Vector2 last;
    private Vector2 swiped;

    public void OnPointerDown(PointerEvent e)
    {
        dragging = true;
        last = e.Position;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging) return;
        swiped += e.Position - last;
        last = e.Position;
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnEndDrag(PointerEvent e) => Release();

    /// <summary>Lets go, as when the in-game menu releases every control.</summary>
    public void Release()
    {
        dragging = false;
        swiped = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        var look = swiped / Canvas.ScaleFor(Engine.ScreenSize) * sensibility;
        swiped = Vector2.Zero;
        joystickHorizontal = look.X;
        joystickVertical = -look.Y;
    }
}
