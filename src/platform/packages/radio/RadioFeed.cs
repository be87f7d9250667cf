using Gorodok.Platform.Audio;

namespace Gorodok.Platform.Packages.Radio;

/// <summary>
/// What the radio's source plays: the current connection's ring, started only once a little sound has
/// gathered and started over the same way after it ran dry, so a slow station plays in runs, not in crackles.
/// A connection that failed or was replaced by a retry first plays out what it left.
/// </summary>
internal sealed class RadioFeed(RadioLimits limits) : ISampleFeed
{
    private bool running;
    private StationConnection? draining;

    public StationConnection? Connection { get; private set; }

    public int SampleRate => (draining ?? Connection)?.Ring?.SampleRate ?? 0;

    /// <summary>Seconds of sound waiting to be played.</summary>
    public float Buffered => (draining?.Ring?.Seconds ?? 0) + (Connection?.Ring?.Seconds ?? 0);

    /// <summary>A new attempt; the one before plays out its sound first unless told to drop it (a station switched).</summary>
    public void Replace(StationConnection? next, bool playOut)
    {
        if (Connection is { } old)
        {
            old.Dispose();
            if (playOut && old.Ring is { Count: > 0 }) draining = old;
        }
        if (!playOut) draining = null;
        Connection = next;
        running = false;
    }

    public int Read(Span<float> into)
    {
        if (draining is { Ring: { } left })
        {
            var n = left.Read(into);
            if (left.Count == 0) draining = null;
            return n;
        }
        if (Connection is not { Ring: { } ring } connection) return 0;
        if (!running)
        {
            // A failed station plays out what it left; a live one waits for enough to start.
            if (ring.Count < limits.StartSeconds * ring.SampleRate && !connection.Failed) return 0;
            running = true;
        }
        var got = ring.Read(into);
        if (got < into.Length) running = false;
        return got;
    }
}
