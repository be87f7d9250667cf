namespace Gorodok.Platform.Input;

/// <summary>
/// What the host's own keys switch, read from the same keys the game gets: ` opens and closes the developer
/// console (Escape closes it too), F3 the frame statistics, F11 full screen. The window shows them; a
/// headless run only keeps them, and "state" reports them either way.
/// </summary>
public sealed class HostKeys
{
    public bool ConsoleOpen { get; set; }

    public bool StatisticsShown { get; set; }

    public bool FullScreen { get; set; }

    /// <summary>Called with the keys that went down this frame, whoever pressed them; true while the console has the keyboard.</summary>
    internal bool UpdateConsole(bool graveDown, bool escapeDown)
    {
        var wasOpen = ConsoleOpen;
        if (graveDown) ConsoleOpen = !ConsoleOpen;
        else if (ConsoleOpen && escapeDown) ConsoleOpen = false;
        return wasOpen || ConsoleOpen;
    }

    /// <summary>Called with the game's keys: F3 and F11 do what they do in play.</summary>
    internal void UpdateToggles(InputState input)
    {
        if (input.GetKeyDown(Key.F3)) StatisticsShown = !StatisticsShown;
        if (input.GetKeyDown(Key.F11)) FullScreen = !FullScreen;
    }
}
