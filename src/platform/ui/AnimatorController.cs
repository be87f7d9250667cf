namespace Gorodok.Platform.UI;

/// <summary>
/// How a panel animates, as layout data: named states (shown or hidden, how long, what fades or grows),
/// which flag values move to which state, and what follows a state when its time is up.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The state the animator starts in.</summary>
    public string initial { get; init; } = "";

    public Dictionary<string, AnimatorState> states { get; init; } = [];

    public List<AnimatorTransition> transitions { get; init; } = [];

    /// <summary>Every controller of a file: {"name": {...}, ...}. Unknown fields and dangling state names are errors.</summary>
    public static Dictionary<string, AnimatorController> LoadAll(string json, string source)
    {
        var all = ContentFile.Parse<Dictionary<string, AnimatorController>>(json, source);
        foreach (var (name, controller) in all) controller.Check(name);
        return all;
    }

    private void Check(string name)
    {
        if (!states.ContainsKey(initial)) throw new InvalidDataException($"Animation '{name}': no initial state '{initial}'.");
        foreach (var (stateName, state) in states)
            if (state.next is { } next && !states.ContainsKey(next))
                throw new InvalidDataException($"Animation '{name}', state '{stateName}': no next state '{next}'.");
        foreach (var t in transitions)
            if (!states.ContainsKey(t.to)) throw new InvalidDataException($"Animation '{name}': no state '{t.to}' for flag '{t.flag}'.");
    }
}

/// <summary>One state: seen or not, and over how many seconds its fade, scale and slide run.</summary>
public sealed class AnimatorState
{
    public bool visible { get; init; } = true;
    public float seconds { get; init; }
    public float fromAlpha { get; init; } = 1f;
    public float toAlpha { get; init; } = 1f;
    public float fromScale { get; init; } = 1f;
    public float toScale { get; init; } = 1f;
    /// <summary>A slide in reference units, from this offset to none.</summary>
    public float[] fromOffset { get; init; } = [0, 0];

    /// <summary>The state that follows when the time is up; none stays.</summary>
    public string? next { get; init; }

    /// <summary>An animation event raised when the time is up.</summary>
    public string? @event { get; init; }
}

/// <summary>Setting the flag to the value moves to the state.</summary>
public sealed class AnimatorTransition
{
    public string flag { get; init; } = "";
    public bool value { get; init; }
    public string to { get; init; } = "";
}
