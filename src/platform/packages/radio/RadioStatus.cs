namespace Gorodok.Platform.Packages.Radio;

/// <summary>What the radio is doing, as the panel tells it.</summary>
public enum RadioStatus
{
    Off,

    /// <summary>No station list yet (asked for, or waiting to ask again).</summary>
    NoStations,
    Connecting,
    Playing,

    /// <summary>The station does not answer, stopped sending or ended; a retry is waiting.</summary>
    NoSignal,

    /// <summary>The station sent something that is not sound it can play; a retry is waiting.</summary>
    BadStream,
}
