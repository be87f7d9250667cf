using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>
/// Hands the pointer to the UI once per frame, right after input is sampled: down on the topmost element
/// under it, drag while held, up and click on release. An event goes to the nearest object, from the hit
/// element up through its parents, that has a handler for it. The mouse is pointer 0, also in touch mode.
/// </summary>
public sealed class PointerRouter
{
    private readonly List<GameObject> hits = [];
    private readonly List<Canvas> canvases = [];
    private GameObject? pressed;
    private Vector2 lastPosition;

    /// <summary>The object the pointer went down on, while it is held.</summary>
    public GameObject? Pressed => pressed;

    internal void Dispatch(Scene scene, Input.InputState input, Vector2 screen)
    {
        // Most frames have no pointer event; the handlers' closures are made only when one happens.
        if (!input.PointerPressed && !input.PointerReleased && (!input.PointerHeld || pressed is null))
        {
            lastPosition = input.PointerPosition;
            return;
        }
        DispatchEvents(scene, input, screen);
    }

    private void DispatchEvents(Scene scene, Input.InputState input, Vector2 screen)
    {
        var position = input.PointerPosition;
        var e = new PointerEvent(0, position);
        if (input.PointerPressed)
        {
            pressed = TopmostAt(scene, position, screen);
            if (pressed is not null) Send<IPointerDownHandler>(pressed, h => h.OnPointerDown(e));
        }
        else if (input.PointerHeld && pressed is not null && position != lastPosition)
        {
            Send<IDragHandler>(pressed, h => h.OnDrag(e));
        }
        else if (input.PointerReleased && pressed is not null)
        {
            var released = pressed;
            pressed = null;
            Send<IPointerUpHandler>(released, h => h.OnPointerUp(e));
            Send<IEndDragHandler>(released, h => h.OnEndDrag(e));
            if (TopmostAt(scene, position, screen) is { } over && IsWithin(over, released))
                Send<IPointerClickHandler>(released, h => h.OnPointerClick(e));
        }
        lastPosition = position;
    }

    /// <summary>Clicks an element as a pointer would: down, up, click (the console's "click").</summary>
    public static void Click(GameObject element)
    {
        var e = new PointerEvent(0, Vector2.Zero);
        Send<IPointerDownHandler>(element, h => h.OnPointerDown(e));
        Send<IPointerUpHandler>(element, h => h.OnPointerUp(e));
        Send<IPointerClickHandler>(element, h => h.OnPointerClick(e));
    }

    /// <summary>The topmost active element under a screen point that the pointer can hit.</summary>
    public GameObject? TopmostAt(Scene scene, Vector2 point, Vector2 screen)
    {
        canvases.Clear();
        scene.FindObjectsOfType(canvases);
        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        GameObject? top = null;
        foreach (var canvas in canvases)
        {
            hits.Clear();
            Collect(canvas.GameObject, point, screen);
            if (hits.Count > 0) top = hits[^1];
        }
        return top;
    }

    private void Collect(GameObject obj, Vector2 point, Vector2 screen)
    {
        if (!UiVisibility.IsShownSelf(obj)) return;
        if (obj.GetComponent<UIRect>() is { } rect && IsHittable(obj) && rect.ScreenRect(screen).Contains(point))
            hits.Add(obj);
        foreach (var child in obj.Children) Collect(child, point, screen);
    }

    private static bool IsHittable(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is Image image) return image.raycastTarget;
            if (c is IPointerDownHandler or IPointerClickHandler or IDragHandler) return true;
        }
        return false;
    }

    internal static bool IsWithin(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private static void Send<T>(GameObject from, Action<T> call) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is not T handler || c is Script { IsActiveAndEnabled: false }) continue;
                call(handler);
                return;
            }
        }
    }
}
