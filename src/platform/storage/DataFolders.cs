namespace Gorodok.Platform.Storage;

/// <summary>Where the game keeps its saved data and its download cache, after the XDG base-directory rules.</summary>
public static class DataFolders
{
    public const string AppFolder = "gorodok";

    /// <summary>$XDG_DATA_HOME/gorodok, else ~/.local/share/gorodok; an explicit folder wins.</summary>
    public static string Data(string? overrideFolder = null) =>
        Resolve(overrideFolder, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>$XDG_CACHE_HOME/gorodok, else ~/.cache/gorodok; an explicit folder wins.</summary>
    public static string Cache(string? overrideFolder = null) =>
        Resolve(overrideFolder, "XDG_CACHE_HOME", ".cache");

    private static string Resolve(string? overrideFolder, string variable, string homeRelative)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        // The XDG rules ignore a relative value.
        var xdg = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, homeRelative, AppFolder);
    }
}
