using System.Numerics;

namespace Gorodok.Platform.Input;

/// <summary>What the input sources report for one frame: held keys, axis values and the pointer.</summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly Dictionary<string, float> Axes = [];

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
    }
}

/// <summary>Where input comes from: the window, or nothing in a headless run.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
