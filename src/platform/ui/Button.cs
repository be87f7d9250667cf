using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>
/// A clickable element; its listeners can be added, removed or replaced from code. The tints multiply
/// the colour of the image on the same object while the pointer is over it or holds it.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    public ButtonClickedEvent onClick = new();

    /// <summary>A button that is not interactable ignores clicks and is drawn dimmed.</summary>
    public bool interactable = true;

    public Vector4 normalColor = Vector4.One;
    public Vector4 highlightedColor = new(0.92f, 0.92f, 0.92f, 1);
    public Vector4 pressedColor = new(0.75f, 0.75f, 0.75f, 1);
    public Vector4 disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);

    public void OnPointerClick(PointerEvent e)
    {
        if (interactable) onClick.Invoke();
    }

    /// <summary>The tint for the pointer's state over this button.</summary>
    public Vector4 Tint(bool hovered, bool pressed) =>
        !interactable ? disabledColor : pressed ? pressedColor : hovered ? highlightedColor : normalColor;

    internal override Component CloneForTemplate()
    {
        var copy = (Button)base.CloneForTemplate();
        copy.onClick = new ButtonClickedEvent();
        return copy;
    }
}

/// <summary>The listeners of a button, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // A listener may change the list (replace the handlers); call the ones present at the click.
        foreach (var listener in listeners.ToArray()) listener();
    }
}
