using Gorodok.Platform.Input;
using static Raylib_cs.Raylib;
using Raylib_cs;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Keyboard and mouse as the game's input: keys, the smoothed "Vertical" and "Horizontal" axes (W/S and the
/// arrows, A/D and the arrows), "Mouse X" / "Mouse Y" (about a tenth of a unit per pixel, up positive),
/// "Mouse ScrollWheel" (a tenth per notch), "Jump" (Space) and the pointer, which also stands for a touch.
/// While the developer console is open the game gets no keys.
/// </summary>
public sealed class WindowInput : IInputSource
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    public const float MouseScale = 0.1f;

    private readonly KeyboardAxis vertical = new();
    private readonly KeyboardAxis horizontal = new();
    private bool seenPointer;

    /// <summary>True while the game should not see the keyboard (the console has it).</summary>
    public Func<bool> KeyboardTaken { get; set; } = static () => false;

    public void Poll(InputFrame frame)
    {
        var dt = Math.Clamp(GetFrameTime(), 0f, GameTime.MaxFrameTime);
        frame.PointerPosition = GetMousePosition();
        frame.PointerDown = IsMouseButtonDown(MouseButton.Left);
        // Until the pointer's place is first known, raylib measures from the window's corner to wherever the
        // pointer happens to be: a jump, not a movement.
        var delta = seenPointer ? GetMouseDelta() : System.Numerics.Vector2.Zero;
        seenPointer |= frame.PointerPosition != System.Numerics.Vector2.Zero;
        frame.SetAxis("Mouse X", delta.X * MouseScale);
        frame.SetAxis("Mouse Y", -delta.Y * MouseScale);
        frame.SetAxis("Mouse ScrollWheel", GetMouseWheelMove() * 0.1f);
        if (KeyboardTaken())
        {
            vertical.Reset();
            horizontal.Reset();
            return;
        }
        foreach (var (key, raylib) in KeyMap.All)
            if (IsKeyDown(raylib)) frame.SetKey(key, true);
        frame.SetAxis("Vertical", vertical.Update(
            IsKeyDown(KeyboardKey.W) || IsKeyDown(KeyboardKey.Up), IsKeyDown(KeyboardKey.S) || IsKeyDown(KeyboardKey.Down), dt));
        frame.SetAxis("Horizontal", horizontal.Update(
            IsKeyDown(KeyboardKey.D) || IsKeyDown(KeyboardKey.Right), IsKeyDown(KeyboardKey.A) || IsKeyDown(KeyboardKey.Left), dt));
        frame.SetAxis("Jump", IsKeyDown(KeyboardKey.Space) ? 1f : 0f);
    }
}
