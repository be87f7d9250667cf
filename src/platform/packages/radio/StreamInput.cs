namespace Gorodok.Platform.Packages.Radio;

/// <summary>
/// A station's bytes as the decoders read them: forward only, each read bounded by the stall timeout, the
/// first bytes held back once so the format can be told from them, and a budget of bytes that may pass
/// without any sound coming out, so endless junk ends the connection instead of feeding a decoder for ever.
/// </summary>
internal sealed class StreamInput(Stream source, CancellationTokenSource deadline, RadioLimits limits) : Stream
{
    private readonly byte[] head = new byte[16];
    private int headLength;
    private int headRead;
    private long position;
    private long bytesSinceSound;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();

    // The MP3 decoder asks where it is even in a stream it cannot seek.
    public override long Position
    {
        get => position;
        set => throw new NotSupportedException();
    }

    /// <summary>The first bytes of the stream (fewer if it ends sooner), read again by the decoder afterwards.</summary>
    public ReadOnlySpan<byte> Peek()
    {
        while (headLength < head.Length)
        {
            var n = ReadSource(head.AsSpan(headLength));
            if (n == 0) break;
            headLength += n;
        }
        return head.AsSpan(0, headLength);
    }

    /// <summary>The decoder gave sound: the junk budget starts over.</summary>
    public void SoundCameOut() => bytesSinceSound = 0;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (buffer.Length == 0) return 0;
        int n;
        if (headRead < headLength)
        {
            n = Math.Min(buffer.Length, headLength - headRead);
            head.AsSpan(headRead, n).CopyTo(buffer);
            headRead += n;
        }
        else
        {
            n = ReadSource(buffer);
        }
        position += n;
        bytesSinceSound += n;
        if (bytesSinceSound > limits.MaxBytesWithoutSound) throw new InvalidDataException("The stream gives no sound.");
        return n;
    }

    private int ReadSource(Span<byte> buffer)
    {
        // Only a read in progress may time out: a writer waiting for room in the ring is not a stalled station.
        deadline.CancelAfter(limits.StallTimeout);
        var array = System.Buffers.ArrayPool<byte>.Shared.Rent(buffer.Length);
        try
        {
            var n = source.ReadAsync(array.AsMemory(0, buffer.Length), deadline.Token).AsTask().GetAwaiter().GetResult();
            array.AsSpan(0, n).CopyTo(buffer);
            return n;
        }
        finally
        {
            deadline.CancelAfter(Timeout.InfiniteTimeSpan);
            System.Buffers.ArrayPool<byte>.Shared.Return(array);
        }
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) source.Dispose();
        base.Dispose(disposing);
    }
}
