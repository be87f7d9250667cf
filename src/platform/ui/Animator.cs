namespace Gorodok.Platform.UI;

/// <summary>
/// Drives a panel's show and hide through named bool flags ("on", "On"). What each state looks like
/// and how long it takes is the panel's layout data; scripts only set and read flags.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, bool> flags = new(StringComparer.Ordinal);

    public void SetBool(string flag, bool value) => flags[flag] = value;

    public bool GetBool(string flag) => flags.TryGetValue(flag, out var v) && v;

    internal override Component CloneForTemplate()
    {
        var copy = (Animator)base.CloneForTemplate();
        copy.flags = new Dictionary<string, bool>(flags, StringComparer.Ordinal);
        return copy;
    }
}
