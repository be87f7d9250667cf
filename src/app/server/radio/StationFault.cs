namespace Gorodok.App.Server.Radio;

/// <summary>How a generated station misbehaves, so tests and testers see the radio cope.</summary>
public enum StationFault
{
    None,

    /// <summary>Streams playing now are cut off and new listeners are hung up on at once.</summary>
    Cut,

    /// <summary>The station stops sending: playing streams stall and new listeners hear no answer.</summary>
    Silent,

    /// <summary>New listeners get an answer of random bytes instead of sound.</summary>
    Junk,
}
