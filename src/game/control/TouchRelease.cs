using Gorodok.Platform;

namespace Gorodok.Game.Control;

/// <summary>Lets go of every on-screen control, so nothing stays held after leaving a car or coming back to the app.</summary>
public static class TouchRelease
{
    public static void zerocontroller(Scene scene)
    {
        var joysticks = new List<TroxJoystickFree>();
        scene.FindObjectsOfType(joysticks, includeInactive: true);
        foreach (var joystick in joysticks) joystick.Release();
        var pads = new List<TroxTouchpadFree>();
        scene.FindObjectsOfType(pads, includeInactive: true);
        foreach (var pad in pads) pad.Release();
        var buttons = new List<TroxButtonFree>();
        scene.FindObjectsOfType(buttons, includeInactive: true);
        foreach (var button in buttons) button.pressing = false;
    }
}
