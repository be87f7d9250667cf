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

    internal void ApplyKeys(bool[] held, float dt) => keys.Apply(dt, (key, _) => held[(int)key] = true);

    internal void ApplyPad(InputFrame frame, float dt)
    {
        if (!PadPlugged) return;
        frame.PadConnected = true;
        padButtons.Apply(dt, (button, _) => frame.SetPadButton(button, true));
        padAxes.Apply(dt, frame.SetPadAxis);
    }

    internal void ApplyAxes(InputFrame frame, float dt) => axes.Apply(dt, frame.SetAxis);

    /// <summary>Things held at a value for a time; holding one again replaces its hold.</summary>
    private sealed class TimedHolds<T> where T : notnull
    {
        private readonly List<(T Item, float Value, float Left)> holds = [];

        public int Count => holds.Count;

        public void Hold(T item, float value, float seconds)
        {
            Remove(item);
            holds.Add((item, value, seconds));
        }

        public void Remove(T item) => holds.RemoveAll(h => EqualityComparer<T>.Default.Equals(h.Item, item));

        public void Clear() => holds.Clear();

        /// <summary>Hands each hold to the frame, then counts its time down.</summary>
        public void Apply(float dt, Action<T, float> each)
        {
            for (var i = holds.Count - 1; i >= 0; i--)
            {
                var (item, value, left) = holds[i];
                each(item, value);
                if (left - dt <= 0) holds.RemoveAt(i);
                else holds[i] = (item, value, left - dt);
            }
        }
    }
}
