using Gorodok.Platform.Audio;

namespace Gorodok.Platform.Packages.Radio;

/// <summary>
/// What the radio's source plays: the current connection's ring, started only once a little sound has
/// gathered and started over the same way after it ran dry, so a slow station plays in runs, not in crackles.
/// </summary>
internal sealed class RadioFeed(RadioLimits limits) : ISampleFeed
{
    private bool running;

    public StationConnection? Connection { get; set; }

    public int SampleRate => Connection?.Ring?.SampleRate ?? 0;

    /// <summary>Seconds of sound waiting to be played.</summary>
    public float Buffered => Connection?.Ring?.Seconds ?? 0;

    public int Read(Span<float> into)
    {
        if (Connection is not { Ring: { } ring } connection) return 0;
        if (!running)
        {
            // A failed station plays out what it left; a live one waits for enough to start.
            if (ring.Count < limits.StartSeconds * ring.SampleRate && !connection.Failed) return 0;
            running = true;
        }
        var n = ring.Read(into);
        if (n < into.Length) running = false;
        return n;
    }

    public void Restart() => running = false;
}
