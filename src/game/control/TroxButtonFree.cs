using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Control;

/// <summary>An on-screen drive button whose value ramps up while held and back down when released.</summary>
public sealed class TroxButtonFree : Script, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>0 … 1; full travel in a third of a second at the default sensibility.</summary>
    public float buttonInput;

    /// <summary>Units of travel per second.</summary>
    public float sensibility = 3f;

    public bool pressing;

    public void OnPointerDown(PointerEvent e) => pressing = true;

    public void OnPointerUp(PointerEvent e) => pressing = false;

    protected override void OnFrame()
    {
        var change = sensibility * Time.DeltaTime;
        buttonInput = Math.Clamp(buttonInput + (pressing ? change : -change), 0f, 1f);
    }
}
