namespace Gorodok.Platform.UI;

/// <summary>Whether the player sees an element: active, and no animator above it in a hidden state.</summary>
public static class UiVisibility
{
    public static bool IsShown(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (!o.ActiveSelf) return false;
            if (o.GetComponent<Animator>() is { Visible: false }) return false;
        }
        return true;
    }

    /// <summary>This object alone: active and not hidden by its own animator (its parents are checked by the caller).</summary>
    public static bool IsShownSelf(GameObject obj) => obj.ActiveSelf && obj.GetComponent<Animator>() is not { Visible: false };
}
