using Gorodok.Platform.Input;
using static Raylib_cs.Raylib;
using Raylib_cs;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Keyboard and mouse as the game's input: the keys held (the engine's input makes the keyboard axes of
/// them, as it does of scripted keys), "Mouse X" / "Mouse Y" (about a tenth of a unit per pixel, up positive),
/// "Mouse ScrollWheel" (a tenth per notch) and the pointer, which also stands for a touch.
/// </summary>
public sealed class WindowInput : IInputSource
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    public const float MouseScale = 0.1f;

    private bool seenPointer;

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
    }
}
