using System.Numerics;

namespace Gorodok.Platform.Input;

/// <summary>
/// The gamepad as the game's axes and keys, so scripts read it as they read the keyboard: the left stick is
/// "Horizontal" and "Vertical", the triggers add to "Vertical" (right forward, left back), the right stick
/// turns "Mouse X" and "Mouse Y" at <see cref="LookSpeed"/>, and each button holds the key it is bound to
/// (<see cref="Bind"/>), which then does whatever that key does. Sticks and triggers ignore a
/// <see cref="DeadZone"/> around rest, so a worn stick does not creep.
/// </summary>
public sealed class Gamepad
{
    public const float DeadZone = 0.2f;

    /// <summary>Degrees a second the view turns with the right stick fully over, at look sensitivity 1.</summary>
    public const float LookSpeed = 120f;

    private readonly bool[] held = new bool[InputFrame.PadButtonCount];
    private readonly bool[] heldBefore = new bool[InputFrame.PadButtonCount];
    private readonly float[] axes = new float[InputFrame.PadAxisCount];
    private readonly Key[] keys = new Key[InputFrame.PadButtonCount];
    // A button that worked a menu presses no key until it is let go, even when its press closed the menu.
    private readonly bool[] swallowed = new bool[InputFrame.PadButtonCount];

    public bool Connected { get; private set; }

    /// <summary>
    /// While a menu element has the pad's focus, the confirm and direction buttons work the menu and hold no key.
    /// </summary>
    public bool MenuFocused { get; internal set; }

    /// <summary>Makes a button hold a key; <see cref="Key.None"/> leaves it to the menus alone.</summary>
    public void Bind(PadButton button, Key key) => keys[(int)button] = key;

    public Key KeyOf(PadButton button) => keys[(int)button];

    public bool GetButton(PadButton button) => held[(int)button];

    /// <summary>True in the one frame in which the button went down.</summary>
    public bool GetButtonDown(PadButton button) => held[(int)button] && !heldBefore[(int)button];

    /// <summary>A stick or trigger past the dead zone, rescaled so that it still reaches 1.</summary>
    public float GetAxis(PadAxis axis) => axes[(int)axis];

    /// <summary>Takes the frame's pad and holds the bound keys in it.</summary>
    internal void Update(InputFrame frame)
    {
        Array.Copy(held, heldBefore, held.Length);
        Connected = frame.PadConnected;
        Array.Copy(frame.PadButtons, held, held.Length);
        var left = Stick(frame.PadAxes[(int)PadAxis.LeftX], frame.PadAxes[(int)PadAxis.LeftY]);
        var right = Stick(frame.PadAxes[(int)PadAxis.RightX], frame.PadAxes[(int)PadAxis.RightY]);
        axes[(int)PadAxis.LeftX] = left.X;
        axes[(int)PadAxis.LeftY] = left.Y;
        axes[(int)PadAxis.RightX] = right.X;
        axes[(int)PadAxis.RightY] = right.Y;
        axes[(int)PadAxis.LeftTrigger] = Trigger(frame.PadAxes[(int)PadAxis.LeftTrigger]);
        axes[(int)PadAxis.RightTrigger] = Trigger(frame.PadAxes[(int)PadAxis.RightTrigger]);
        for (var b = 0; b < held.Length; b++)
        {
            if (!held[b]) swallowed[b] = false;
            else if (MenuFocused && WorksMenus((PadButton)b)) swallowed[b] = true;
            if (held[b] && !swallowed[b] && keys[b] != Key.None) frame.Keys[(int)keys[b]] = true;
        }
    }

    /// <summary>Drives the game's axes where the pad is off its rest; the keyboard keeps them otherwise.</summary>
    internal void ApplyAxes(InputFrame frame, float unscaledDelta)
    {
        if (!Connected) return;
        var steer = GetAxis(PadAxis.LeftX);
        var forward = Math.Clamp(GetAxis(PadAxis.LeftY) + GetAxis(PadAxis.RightTrigger) - GetAxis(PadAxis.LeftTrigger), -1f, 1f);
        if (steer != 0) frame.SetAxis("Horizontal", steer);
        if (forward != 0) frame.SetAxis("Vertical", forward);
        var turn = LookSpeed * unscaledDelta;
        if (GetAxis(PadAxis.RightX) != 0) frame.SetAxis("Mouse X", Axis(frame, "Mouse X") + GetAxis(PadAxis.RightX) * turn);
        if (GetAxis(PadAxis.RightY) != 0) frame.SetAxis("Mouse Y", Axis(frame, "Mouse Y") + GetAxis(PadAxis.RightY) * turn);
    }

    public static bool WorksMenus(PadButton button) =>
        button is PadButton.South or PadButton.DpadUp or PadButton.DpadDown or PadButton.DpadLeft or PadButton.DpadRight;

    private static float Axis(InputFrame frame, string name) => frame.Axes.TryGetValue(name, out var v) ? v : 0f;

    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        var length = v.Length();
        if (length <= DeadZone) return Vector2.Zero;
        return v / length * MathF.Min((length - DeadZone) / (1 - DeadZone), 1f);
    }

    private static float Trigger(float pulled) => pulled <= DeadZone ? 0f : MathF.Min((pulled - DeadZone) / (1 - DeadZone), 1f);
}
