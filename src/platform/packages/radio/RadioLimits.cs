namespace Gorodok.Platform.Packages.Radio;

/// <summary>
/// How long the radio waits and how much it takes from a station before giving up on it, and how it
/// retries: the delay doubles from the first to the longest, and starts over once a station played a while.
/// </summary>
public sealed record RadioLimits
{
    /// <summary>From asking to the reply's headers.</summary>
    public TimeSpan AnswerTimeout { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>A playing stream that sends nothing for this long is dead.</summary>
    public TimeSpan StallTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Bytes a stream may send without giving a single sample before it counts as junk.</summary>
    public int MaxBytesWithoutSound { get; init; } = 128 * 1024;

    /// <summary>Decoded sound held ahead of playing.</summary>
    public float BufferSeconds { get; init; } = 4f;

    /// <summary>Sound gathered before playing starts, and again after the buffer ran dry.</summary>
    public float StartSeconds { get; init; } = 0.5f;

    public float FirstRetrySeconds { get; init; } = 1f;
    public float LongestRetrySeconds { get; init; } = 30f;

    /// <summary>Seconds of sound after which a station counts as healthy again.</summary>
    public float HealthySeconds { get; init; } = 5f;

    public static readonly RadioLimits Default = new();
}
