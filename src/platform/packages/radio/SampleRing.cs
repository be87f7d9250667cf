namespace Gorodok.Platform.Packages.Radio;

/// <summary>
/// Decoded mono samples between the network thread (the only writer) and the main thread's mixer (the
/// only reader). Neither side locks or allocates; a full ring makes the writer wait, an empty one gives silence.
/// </summary>
internal sealed class SampleRing(int capacity, int sampleRate)
{
    private readonly float[] data = new float[capacity];
    private long written;
    private long read;

    public int SampleRate { get; } = sampleRate;

    public int Capacity => data.Length;

    public int Count => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    public float Seconds => (float)Count / SampleRate;

    /// <summary>Writer side: copies as much as fits and returns how much that was.</summary>
    public int Write(ReadOnlySpan<float> samples)
    {
        var w = written;
        var n = Math.Min(samples.Length, data.Length - (int)(w - Volatile.Read(ref read)));
        var at = (int)(w % data.Length);
        var first = Math.Min(n, data.Length - at);
        samples[..first].CopyTo(data.AsSpan(at));
        samples[first..n].CopyTo(data);
        Volatile.Write(ref written, w + n);
        return n;
    }

    /// <summary>Reader side: takes up to into.Length samples and returns how many there were.</summary>
    public int Read(Span<float> into)
    {
        var r = read;
        var n = Math.Min(into.Length, (int)(Volatile.Read(ref written) - r));
        var at = (int)(r % data.Length);
        var first = Math.Min(n, data.Length - at);
        data.AsSpan(at, first).CopyTo(into);
        data.AsSpan(0, n - first).CopyTo(into[first..]);
        Volatile.Write(ref read, r + n);
        return n;
    }
}
