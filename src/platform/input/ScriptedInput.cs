using System.Numerics;

namespace Gorodok.Platform.Input;

/// <summary>Input held for a while by a test or a console command, counted in unscaled seconds.</summary>
public sealed class ScriptedInput
{
    private readonly List<(string Axis, float Value, float Left)> axes = [];
    private readonly List<(Key Key, float Left)> keys = [];
    private Vector2? pointer;
    private bool pointerDown;

    /// <summary>Holds an axis at a value; a new hold of the same axis replaces the old one.</summary>
    public void HoldAxis(string axis, float value, float seconds)
    {
        axes.RemoveAll(a => a.Axis == axis);
        if (seconds > 0) axes.Add((axis, value, seconds));
    }

    /// <summary>Holds a key down; zero seconds still holds it for one frame.</summary>
    public void HoldKey(Key key, float seconds)
    {
        keys.RemoveAll(k => k.Key == key);
        keys.Add((key, Math.Max(seconds, 1e-6f)));
    }

    /// <summary>Puts the pointer at a screen point, held or not, until the next call.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        pointer = position;
        pointerDown = down;
    }

    public void ReleaseAll()
    {
        axes.Clear();
        keys.Clear();
        pointerDown = false;
    }

    public bool IsHolding => axes.Count > 0 || keys.Count > 0;

    internal void ApplyPointer(InputFrame frame)
    {
        if (pointer is not { } p) return;
        frame.PointerPosition = p;
        frame.PointerDown |= pointerDown;
    }

    internal void ApplyKeys(bool[] held, float dt)
    {
        for (var i = keys.Count - 1; i >= 0; i--)
        {
            var (key, left) = keys[i];
            held[(int)key] = true;
            if (left - dt <= 0) keys.RemoveAt(i);
            else keys[i] = (key, left - dt);
        }
    }

    internal void ApplyAxes(InputFrame frame, float dt)
    {
        for (var i = axes.Count - 1; i >= 0; i--)
        {
            var (axis, value, left) = axes[i];
            frame.SetAxis(axis, value);
            if (left - dt <= 0) axes.RemoveAt(i);
            else axes[i] = (axis, value, left - dt);
        }
    }
}
