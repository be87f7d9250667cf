using System.Numerics;

namespace Gorodok.Platform.Input;

/// <summary>
/// Input as scripts read it, sampled once at the start of each frame. Keys come from the host's source and
/// from scripted input (tests and the console's "press") alike, and everything a key does follows from them:
/// the smoothed "Vertical" and "Horizontal" axes (the <see cref="Layout"/>'s keys, W/S and D/A unless the player
/// moved them, and the arrows, each −1…1), "Jump" (Space unless moved, 0 or 1) and the <see cref="Host"/> keys. The <see cref="Pad"/> holds its
/// buttons' keys as the keyboard would and moves the axes where its sticks are off rest. A scripted axis overrides
/// what the keys make of it. While the console is open the source's keys type into it: the game sees only
/// scripted keys, and a key still held when the console closes stays hidden until it is released.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame frame = new();
    private readonly bool[] previous = new bool[InputFrame.KeyCount];
    private readonly bool[] scripted = new bool[InputFrame.KeyCount];
    private readonly bool[] held = new bool[InputFrame.KeyCount];
    private readonly bool[] heldBefore = new bool[InputFrame.KeyCount];
    private readonly bool[] hidden = new bool[InputFrame.KeyCount];
    private readonly KeyboardAxis vertical = new();
    private readonly KeyboardAxis horizontal = new();
    private bool pointerWasDown;

    public IInputSource? Source { get; set; }

    public ScriptedInput Scripted { get; } = new();

    public HostKeys Host { get; } = new();

    public Gamepad Pad { get; } = new();

    public KeyboardLayout Layout { get; } = new();

    public Vector2 PointerPosition => frame.PointerPosition;

    public bool PointerHeld => frame.PointerDown;

    public bool PointerPressed => frame.PointerDown && !pointerWasDown;

    public bool PointerReleased => !frame.PointerDown && pointerWasDown;

    public bool GetKey(Key key) => frame.Keys[(int)key];

    /// <summary>True in the one frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => frame.Keys[(int)key] && !previous[(int)key];

    public bool GetKeyUp(Key key) => !frame.Keys[(int)key] && previous[(int)key];

    /// <summary>An axis such as "Vertical", "Horizontal", "Mouse X"; 0 when nothing drives it.</summary>
    public float GetAxis(string name) => frame.Axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>
    /// Samples a new frame. The engine's frame calls it; a host whose game stands still (paused, covered by
    /// an advert) calls it itself so that its own keys keep working.
    /// </summary>
    public void BeginFrame(float unscaledDelta)
    {
        Array.Copy(frame.Keys, previous, previous.Length);
        Array.Copy(held, heldBefore, held.Length);
        pointerWasDown = frame.PointerDown;
        frame.Clear();
        Array.Clear(scripted);
        Source?.Poll(frame);
        Scripted.ApplyPointer(frame);
        Scripted.ApplyPad(frame, unscaledDelta);
        Pad.Update(frame);
        Scripted.ApplyKeys(scripted, unscaledDelta);
        for (var i = 0; i < held.Length; i++) held[i] = frame.Keys[i] || scripted[i];
        var typing = Host.UpdateConsole(WentDown(Key.Grave), WentDown(Key.Escape));
        for (var i = 0; i < held.Length; i++)
        {
            if (!held[i]) hidden[i] = false;
            if (typing)
            {
                frame.Keys[i] = scripted[i] && i != (int)Key.Grave && i != (int)Key.Escape;
                hidden[i] |= held[i] && !frame.Keys[i];
            }
            else
            {
                frame.Keys[i] = held[i] && !hidden[i];
            }
        }
        Host.UpdateToggles(this);
        frame.SetAxis("Vertical", vertical.Update(GetKey(Layout.Forward) || GetKey(Key.Up), GetKey(Layout.Back) || GetKey(Key.Down), unscaledDelta));
        frame.SetAxis("Horizontal", horizontal.Update(GetKey(Layout.Right) || GetKey(Key.Right), GetKey(Layout.Left) || GetKey(Key.Left), unscaledDelta));
        frame.SetAxis("Jump", GetKey(Layout.Jump) ? 1f : 0f);
        if (!typing) Pad.ApplyAxes(frame, unscaledDelta);
        Scripted.ApplyAxes(frame, unscaledDelta);
    }

    private bool WentDown(Key key) => held[(int)key] && !heldBefore[(int)key];
}
