namespace Gorodok.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, dragged along the element's width. Changing <see cref="value"/>
/// runs the listeners, whether the player dragged or code set it; values are clamped to the range
/// (and rounded when whole numbers are asked for).
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float current;

    public ValueChangedEvent<float> onValueChanged = new();

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;

    /// <summary>How far one push of the gamepad moves the value; unset, a tenth of the range.</summary>
    public float step;

    public float value
    {
        get => current;
        set
        {
            var v = Math.Clamp(value, minValue, maxValue);
            if (wholeNumbers) v = MathF.Round(v);
            if (v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Where the value lies in the range, 0 to 1.</summary>
    public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;

    /// <summary>Moves the value one step up (+1) or down (−1), as dragging to there would.</summary>
    public void Nudge(int way)
    {
        if (!interactable) return;
        var by = step > 0 ? step : (maxValue - minValue) / 10f;
        // A step smaller than one would round back to where it started.
        if (wholeNumbers) by = MathF.Max(1f, MathF.Round(by));
        value = current + way * by;
    }

    public void OnPointerDown(PointerEvent e) => DragTo(e);

    public void OnDrag(PointerEvent e) => DragTo(e);

    private void DragTo(PointerEvent e)
    {
        if (!interactable || GameObject.GetComponent<UIRect>() is not { } rect || GameObject.Scene is not { } scene) return;
        var r = rect.ScreenRect(scene.Engine.ScreenSize);
        if (r.Width <= 0) return;
        var t = Math.Clamp((e.Position.X - r.Min.X) / r.Width, 0f, 1f);
        value = minValue + t * (maxValue - minValue);
    }

    internal override Component CloneForTemplate()
    {
        var copy = (Slider)base.CloneForTemplate();
        copy.onValueChanged = new ValueChangedEvent<float>();
        return copy;
    }
}
