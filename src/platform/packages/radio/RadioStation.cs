using Gorodok.Platform.Net;

namespace Gorodok.Platform.Packages.Radio;

/// <summary>One station of the list: the name the panel shows and the address of its stream.</summary>
public sealed record RadioStation(string Name, string Url)
{
    public const int MaxStations = 64;
    public const int MaxNameLength = 60;

    /// <summary>
    /// Reads a station list: one station a line as "name | address", '#' starts a comment. Lines whose
    /// address is not plain http or https, or that have no name, are left out and reported.
    /// </summary>
    public static List<RadioStation> ParseList(string text, Action<string>? reject = null)
    {
        var stations = new List<RadioStation>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var bar = line.LastIndexOf('|');
            var name = bar < 0 ? "" : line[..bar].Trim();
            var url = bar < 0 ? line : line[(bar + 1)..].Trim();
            if (name.Length == 0 || name.Length > MaxNameLength || !WebLink.IsOpenable(url))
            {
                reject?.Invoke(line);
                continue;
            }
            if (stations.Count == MaxStations) break;
            stations.Add(new RadioStation(name, url));
        }
        return stations;
    }
}
