using System.Numerics;

namespace Gorodok.Platform.Input;

/// <summary>What the input sources report for one frame: held keys, axis values, the pointer and the gamepad.</summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    internal static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly Dictionary<string, float> Axes = [];
    internal readonly bool[] PadButtons = new bool[PadButtonCount];
    internal readonly float[] PadAxes = new float[PadAxisCount];

    public bool PadConnected { get; set; }

    public void SetPadButton(PadButton button, bool held) => PadButtons[(int)button] = held;

    public void SetPadAxis(PadAxis axis, float value) => PadAxes[(int)axis] = value;

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }

    public void SetKey(Key key, bool held) => Keys[(int)key] = held;

    /// <summary>Sets an axis; a later source overrides an earlier one.</summary>
    public void SetAxis(string axis, float value) => Axes[axis] = value;

    internal void Clear()
    {
        Array.Clear(Keys);
        Axes.Clear();
        PointerDown = false;
        Array.Clear(PadButtons);
        Array.Clear(PadAxes);
        PadConnected = false;
    }
}

/// <summary>Where input comes from: the window, or nothing in a headless run.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
