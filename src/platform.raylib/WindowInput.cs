using Gorodok.Platform.Input;
using static Raylib_cs.Raylib;
using Raylib_cs;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Keyboard and mouse as the game's input: the keys held (the engine's input makes the keyboard axes of
/// them, as it does of scripted keys), "Mouse X" / "Mouse Y" (about a tenth of a unit per pixel, up positive),
/// "Mouse ScrollWheel" (a tenth per notch) and the pointer, which also stands for a touch; and the first
/// gamepad's buttons, sticks (up positive) and triggers (0 released … 1 pulled).
/// </summary>
public sealed class WindowInput : IInputSource
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    public const float MouseScale = 0.1f;

    private const int FirstPad = 0;

    private bool seenPointer;
    // Raylib reads a trigger as 0 until it first moves, and as -1 once it is known to be at rest.
    private bool leftTriggerMoved, rightTriggerMoved;

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = GetMousePosition();
        frame.PointerDown = IsMouseButtonDown(MouseButton.Left);
        // Until the pointer's place is first known, raylib measures from the window's corner to wherever the
        // pointer happens to be: a jump, not a movement.
        var delta = seenPointer ? GetMouseDelta() : System.Numerics.Vector2.Zero;
        seenPointer |= frame.PointerPosition != System.Numerics.Vector2.Zero;
        frame.SetAxis("Mouse X", delta.X * MouseScale);
        frame.SetAxis("Mouse Y", -delta.Y * MouseScale);
        frame.SetAxis("Mouse ScrollWheel", GetMouseWheelMove() * 0.1f);
        foreach (var (key, raylib) in KeyMap.All)
            if (IsKeyDown(raylib)) frame.SetKey(key, true);
        PollPad(frame);
    }

    private void PollPad(InputFrame frame)
    {
        if (!IsGamepadAvailable(FirstPad)) return;
        frame.PadConnected = true;
        foreach (var (button, raylib) in PadMap.Buttons)
            if (IsGamepadButtonDown(FirstPad, raylib)) frame.SetPadButton(button, true);
        frame.SetPadAxis(PadAxis.LeftX, GetGamepadAxisMovement(FirstPad, GamepadAxis.LeftX));
        frame.SetPadAxis(PadAxis.LeftY, -GetGamepadAxisMovement(FirstPad, GamepadAxis.LeftY));
        frame.SetPadAxis(PadAxis.RightX, GetGamepadAxisMovement(FirstPad, GamepadAxis.RightX));
        frame.SetPadAxis(PadAxis.RightY, -GetGamepadAxisMovement(FirstPad, GamepadAxis.RightY));
        frame.SetPadAxis(PadAxis.LeftTrigger, Trigger(GamepadAxis.LeftTrigger, ref leftTriggerMoved));
        frame.SetPadAxis(PadAxis.RightTrigger, Trigger(GamepadAxis.RightTrigger, ref rightTriggerMoved));
    }

    private static float Trigger(GamepadAxis axis, ref bool moved)
    {
        var raw = GetGamepadAxisMovement(FirstPad, axis);
        moved |= raw != 0;
        return moved ? (raw + 1f) * 0.5f : 0f;
    }
}
