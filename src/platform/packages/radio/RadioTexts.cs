namespace Gorodok.Platform.Packages.Radio;

/// <summary>The panel's words for each status, in the player's language; {0} is the seconds until the retry.</summary>
public sealed record RadioTexts(string Off, string NoStations, string Connecting, string Playing, string NoSignal, string BadStream)
{
    public string For(RadioStatus status) => status switch
    {
        RadioStatus.Off => Off,
        RadioStatus.NoStations => NoStations,
        RadioStatus.Connecting => Connecting,
        RadioStatus.Playing => Playing,
        RadioStatus.NoSignal => NoSignal,
        _ => BadStream,
    };
}
