using System.Numerics;

namespace Gorodok.Platform.Input;

/// <summary>
/// Input as scripts read it, sampled once at the start of each frame: the host's source first,
/// then scripted input from tests and the console on top.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame frame = new();
    private readonly bool[] previous = new bool[InputFrame.KeyCount];
    private bool pointerWasDown;

    public IInputSource? Source { get; set; }

    public ScriptedInput Scripted { get; } = new();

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

    internal void BeginFrame(float unscaledDelta)
    {
        Array.Copy(frame.Keys, previous, previous.Length);
        pointerWasDown = frame.PointerDown;
        frame.Clear();
        Source?.Poll(frame);
        Scripted.Apply(frame, unscaledDelta);
    }
}
