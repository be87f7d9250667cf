using System.Numerics;
using Gorodok.Platform.Input;

namespace Gorodok.Platform.UI;

/// <summary>
/// Works the menus with a gamepad: the direction pad moves a focus to the nearest shown button, toggle or slider
/// that way (the first press takes the one nearest the middle of the screen), and the confirm button clicks it as
/// the pointer would. On a slider, left and right on the direction pad or the left stick move its value by its
/// step instead, once at the push and then repeating while held. An element covered by a panel above it is
/// never focused. The focus goes when its element is hidden or the pad is unplugged; while it is held the pad's
/// confirm and direction buttons press no game key.
/// </summary>
public sealed class PadNavigator
{
    /// <summary>How far the left stick must lean to move a slider.</summary>
    public const float StickPush = 0.5f;

    /// <summary>Seconds a held push waits before it repeats, then between repeats.</summary>
    public const float FirstRepeat = 0.4f, RepeatEvery = 0.1f;

    private readonly List<GameObject> candidates = [];
    private int heldWay;
    private float repeatIn;

    public GameObject? Focused { get; private set; }

    internal void Dispatch(Scene scene, InputState input, Vector2 screen, PointerRouter pointer, float unscaledDelta)
    {
        var pad = input.Pad;
        if (Focused is { } current && (!pad.Connected || current.IsDestroyed || current.Scene != scene || !IsUsable(current)))
            Focused = null;
        if (pad.Connected)
        {
            var slider = Focused?.GetComponent<Slider>();
            var direction = Direction(pad, sideways: slider is null);
            if (direction != Vector2.Zero) Move(scene, screen, pointer, direction);
            else if (slider is not null) Nudge(slider, pad, unscaledDelta);
            else if (Focused is { } target && pad.GetButtonDown(PadButton.South)) PointerRouter.Click(target);
            if (slider is null) heldWay = 0;
        }
        pad.MenuFocused = Focused is not null;
    }

    private static Vector2 Direction(Gamepad pad, bool sideways) =>
        pad.GetButtonDown(PadButton.DpadUp) ? -Vector2.UnitY
        : pad.GetButtonDown(PadButton.DpadDown) ? Vector2.UnitY
        : sideways && pad.GetButtonDown(PadButton.DpadLeft) ? -Vector2.UnitX
        : sideways && pad.GetButtonDown(PadButton.DpadRight) ? Vector2.UnitX
        : Vector2.Zero;

    private void Nudge(Slider slider, Gamepad pad, float unscaledDelta)
    {
        var stick = pad.GetAxis(PadAxis.LeftX);
        var way = pad.GetButton(PadButton.DpadRight) || stick > StickPush ? 1
            : pad.GetButton(PadButton.DpadLeft) || stick < -StickPush ? -1
            : 0;
        if (way == 0)
        {
            heldWay = 0;
            return;
        }
        if (way != heldWay)
        {
            heldWay = way;
            repeatIn = FirstRepeat;
        }
        else if ((repeatIn -= unscaledDelta) > 0)
        {
            return;
        }
        else
        {
            repeatIn += RepeatEvery;
        }
        slider.Nudge(way);
    }

    private void Move(Scene scene, Vector2 screen, PointerRouter pointer, Vector2 direction)
    {
        candidates.Clear();
        foreach (var root in scene.Roots) Collect(root);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        var from = Focused?.GetComponent<UIRect>()?.ScreenRect(screen).Center;
        foreach (var candidate in candidates)
        {
            if (candidate == Focused) continue;
            var centre = candidate.GetComponent<UIRect>()!.ScreenRect(screen).Center;
            if (pointer.TopmostAt(scene, centre, screen) is not { } top || !PointerRouter.IsWithin(top, candidate)) continue;
            float score;
            if (from is { } f)
            {
                var d = centre - f;
                var along = Vector2.Dot(d, direction);
                var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
                // Only what lies that way, within 45 degrees; straight ahead wins over nearer but to the side.
                if (along <= 1f || aside > along) continue;
                score = along + 2f * aside;
            }
            else
            {
                // A panel in front of others is most often in the middle.
                score = Vector2.Distance(centre, screen * 0.5f);
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null) Focused = best;
    }

    private void Collect(GameObject obj)
    {
        if (!UiVisibility.IsShownSelf(obj)) return;
        if (IsUsable(obj) && obj.GetComponent<UIRect>() is not null) candidates.Add(obj);
        foreach (var child in obj.Children) Collect(child);
    }

    private static bool IsUsable(GameObject obj) =>
        (obj.GetComponent<Button>() is { interactable: true } || obj.GetComponent<Toggle>() is { interactable: true } || obj.GetComponent<Slider>() is { interactable: true })
        && UiVisibility.IsShown(obj);
}
