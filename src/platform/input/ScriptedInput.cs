using System.Numerics;

namespace Gorodok.Platform.Input;

/// <summary>
/// Input held for a while by a test or a console command, counted in unscaled seconds: keys, axes, the pointer
/// and a scripted gamepad, which feeds the same path a real one does and counts as connected once plugged in.
/// </summary>
public sealed class ScriptedInput
{
    private readonly TimedHolds<string> axes = new();
    private readonly TimedHolds<Key> keys = new();
    private readonly TimedHolds<PadButton> padButtons = new();
    private readonly TimedHolds<PadAxis> padAxes = new();
    private Vector2? pointer;
    private bool pointerDown;

    /// <summary>Whether the scripted gamepad is plugged in; holding one of its buttons or axes plugs it.</summary>
    public bool PadPlugged { get; set; }

    /// <summary>Holds an axis at a value; a new hold of the same axis replaces the old one.</summary>
    public void HoldAxis(string axis, float value, float seconds)
    {
        axes.Remove(axis);
        if (seconds > 0) axes.Hold(axis, value, seconds);
    }

    /// <summary>Holds a key down; zero seconds still holds it for one frame.</summary>
    public void HoldKey(Key key, float seconds) => keys.Hold(key, 1, Math.Max(seconds, 1e-6f));

    /// <summary>Holds a pad button; zero seconds still holds it for one frame.</summary>
    public void HoldPadButton(PadButton button, float seconds)
    {
        PadPlugged = true;
        padButtons.Hold(button, 1, Math.Max(seconds, 1e-6f));
    }

    /// <summary>Holds a pad stick or trigger at a value; a new hold of the same axis replaces the old one.</summary>
    public void HoldPadAxis(PadAxis axis, float value, float seconds)
    {
        PadPlugged = true;
        padAxes.Remove(axis);
        if (seconds > 0) padAxes.Hold(axis, value, seconds);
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
        padButtons.Clear();
        padAxes.Clear();
        pointerDown = false;
    }

    public bool IsHolding => axes.Count > 0 || keys.Count > 0 || padButtons.Count > 0 || padAxes.Count > 0;

    internal void ApplyPointer(InputFrame frame)
    {
        if (pointer is not { } p) return;
        frame.PointerPosition = p;
        frame.PointerDown |= pointerDown;
    }

    internal void ApplyKeys(bool[] held, float dt)
    {
        for (var i = 0; i < keys.Count; i++) held[(int)keys[i]] = true;
        keys.CountDown(dt);
    }

    internal void ApplyPad(InputFrame frame, float dt)
    {
        if (!PadPlugged) return;
        frame.PadConnected = true;
        for (var i = 0; i < padButtons.Count; i++) frame.SetPadButton(padButtons[i], true);
        padButtons.CountDown(dt);
        for (var i = 0; i < padAxes.Count; i++) frame.SetPadAxis(padAxes[i], padAxes.ValueAt(i));
        padAxes.CountDown(dt);
    }

    internal void ApplyAxes(InputFrame frame, float dt)
    {
        for (var i = 0; i < axes.Count; i++) frame.SetAxis(axes[i], axes.ValueAt(i));
        axes.CountDown(dt);
    }

    /// <summary>
    /// Things held at a value for a time; holding one again replaces its hold. Read by index and counted down
    /// apart, so that a frame's input makes no garbage.
    /// </summary>
    private sealed class TimedHolds<T> where T : notnull
    {
        private readonly List<(T Item, float Value, float Left)> holds = [];

        public int Count => holds.Count;

        public T this[int index] => holds[index].Item;

        public float ValueAt(int index) => holds[index].Value;

        public void Hold(T item, float value, float seconds)
        {
            Remove(item);
            holds.Add((item, value, seconds));
        }

        public void Remove(T item)
        {
            for (var i = holds.Count - 1; i >= 0; i--)
                if (EqualityComparer<T>.Default.Equals(holds[i].Item, item)) holds.RemoveAt(i);
        }

        public void Clear() => holds.Clear();

        /// <summary>Takes a frame's time off every hold and drops those that ran out.</summary>
        public void CountDown(float dt)
        {
            for (var i = holds.Count - 1; i >= 0; i--)
            {
                var (item, value, left) = holds[i];
                if (left - dt <= 0) holds.RemoveAt(i);
                else holds[i] = (item, value, left - dt);
            }
        }
    }
}
