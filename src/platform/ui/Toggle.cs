namespace Gorodok.Platform.UI;

/// <summary>
/// An on/off switch. Changing <see cref="isOn"/> runs the listeners, whether the player clicked or code
/// set it; setting the value it already has changes nothing and runs nothing.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool on;

    public ValueChangedEvent<bool> onValueChanged = new();

    public bool interactable = true;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            onValueChanged.Invoke(value);
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (interactable) isOn = !isOn;
    }

    internal override Component CloneForTemplate()
    {
        var copy = (Toggle)base.CloneForTemplate();
        copy.onValueChanged = new ValueChangedEvent<bool>();
        return copy;
    }
}
