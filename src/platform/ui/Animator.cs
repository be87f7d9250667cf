using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>
/// Drives a panel's show and hide through named bool flags ("on", "On") and named states played by
/// name ("Open", "MenuOn"). What each state looks like and how long it takes comes from the panel's
/// layout data (<see cref="controller"/>); scripts only set flags and play states. Without a controller
/// the flags are only kept and the panel is always seen. Runs on unscaled time, so menus animate in pause.
/// </summary>
public sealed class Animator : Script
{
    private Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private AnimatorController? source;
    private AnimatorState? state;

    /// <summary>Raised with the state's event name when a state's time is up.</summary>
    public ValueChangedEvent<string> onAnimationEvent = new();

    public AnimatorController? controller
    {
        get => source;
        set
        {
            source = value;
            if (value is not null) Enter(value.initial);
        }
    }

    public string CurrentState { get; private set; } = "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>False while the state hides the panel: it is neither drawn nor clicked.</summary>
    public bool Visible => state?.visible ?? true;

    public float Alpha => Lerp(s => s.fromAlpha, s => s.toAlpha);

    public float Scale => Lerp(s => s.fromScale, s => s.toScale);

    public Vector2 Offset
    {
        get
        {
            if (state is not { fromOffset: [var x, var y] }) return Vector2.Zero;
            return new Vector2(x, y) * (1 - Progress);
        }
    }

    private float Progress => state is null || state.seconds <= 0 ? 1f : Math.Clamp(StateTime / state.seconds, 0f, 1f);

    public void SetBool(string flag, bool value)
    {
        flags[flag] = value;
        if (source is null) return;
        foreach (var t in source.transitions)
        {
            if (t.flag != flag || t.value != value) continue;
            if (t.to != CurrentState) Enter(t.to);
            return;
        }
    }

    public bool GetBool(string flag) => flags.TryGetValue(flag, out var v) && v;

    /// <summary>Starts a state from its beginning; a state the controller does not have is logged and ignored.</summary>
    public void Play(string stateName)
    {
        if (source is null || !source.states.ContainsKey(stateName))
        {
            if (GameObject?.Scene is { } scene) scene.Engine.Log.Warning($"Animator on '{GameObject.Path}' has no state '{stateName}'.");
            return;
        }
        Enter(stateName);
    }

    /// <summary>Moves the current state on; the engine calls it every frame, tests may call it directly.</summary>
    public void Advance(float seconds)
    {
        if (state is null) return;
        var before = StateTime;
        StateTime += seconds;
        if (state.seconds <= 0 ? before > 0 : StateTime < state.seconds || before >= state.seconds) return;
        var finished = state;
        if (finished.@event is { } name) onAnimationEvent.Invoke(name);
        if (finished.next is { } next && state == finished) Enter(next);
    }

    protected override void OnFrame() => Advance(Time.UnscaledDeltaTime);

    // A panel shown again starts its animation over, as it did the first time.
    protected override void OnEnabled()
    {
        if (source is not null) Enter(source.initial);
    }

    private void Enter(string stateName)
    {
        CurrentState = stateName;
        state = source!.states[stateName];
        StateTime = 0;
    }

    private float Lerp(Func<AnimatorState, float> from, Func<AnimatorState, float> to) =>
        state is null ? 1f : from(state) + (to(state) - from(state)) * Progress;

    internal override Component CloneForTemplate()
    {
        var copy = (Animator)base.CloneForTemplate();
        copy.flags = new Dictionary<string, bool>(flags, StringComparer.Ordinal);
        copy.onAnimationEvent = new ValueChangedEvent<string>();
        return copy;
    }
}
