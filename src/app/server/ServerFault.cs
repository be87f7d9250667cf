namespace Gorodok.App.Server;

/// <summary>How the content server misbehaves for one path, so tests see the client cope.</summary>
public enum ServerFault
{
    None,

    /// <summary>The body trickles out in small pieces with pauses, so progress can be watched.</summary>
    Slow,

    /// <summary>"500 Internal Server Error" with a short body.</summary>
    Status500,

    /// <summary>The full length is announced, half the body is sent, then the connection is closed.</summary>
    CutConnection,

    /// <summary>A length shorter than the file is announced and only that much is sent.</summary>
    WrongLength,
}
