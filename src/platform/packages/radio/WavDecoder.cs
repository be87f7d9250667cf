/*
 * Turns a WAV byte stream into float samples from -1 to just under 1, reading forwards only. The
 * constructor walks the chunks, takes the format and stops at the first byte of sample data, so a
 * finished decoder is ready for Read. Each Read goes on from there, counts dataLeft down and hands
 * over whole frames. The bytes of a split frame wait at the front of the shared buffer for the
 * next call.
 */
using System.Buffers.Binary;

namespace Gorodok.Platform.Packages.Radio;

/// <summary>
/// Plain PCM WAV as a stream: 8- or 16-bit samples, mono or stereo. A data length of 0 or 0xFFFFFFFF,
/// as live streams announce, means it never ends; otherwise the stream ends after that many bytes.
/// </summary>
internal sealed class WavDecoder : StreamDecoder
{
    private const int MaxSkippedChunk = 64 * 1024;
    private const uint FmtChunk = 0x666D7420; // "fmt "
    private const uint DataChunk = 0x64617461; // "data"

    private readonly Stream input;
    private readonly int bits;
    private readonly byte[] bytes = new byte[8192];
    private long dataLeft;
    private int carried;

    public WavDecoder(Stream input)
    {
        this.input = input;
        ReadExactly(bytes.AsSpan(0, 12));
        while (true)
        {
            // A view of the shared buffer, so id and size are taken out as numbers before the next
            // read overwrites it.
            var chunk = bytes.AsSpan(0, 8);
            ReadExactly(chunk);
            var id = BinaryPrimitives.ReadUInt32BigEndian(chunk);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (id == FmtChunk)
            {
                if (size is < 16 or > 64) throw new InvalidDataException("A WAV format chunk of an odd size.");
                var fmt = bytes.AsSpan(0, (int)(size + (size & 1)));
                ReadExactly(fmt);
                var format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                Channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                SampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format != 1 || bits is not (8 or 16)) throw new InvalidDataException("Only 8- and 16-bit PCM WAV plays.");
            }
            else if (id == DataChunk)
            {
                if (bits == 0) throw new InvalidDataException("WAV data before its format.");
                dataLeft = size is 0 or uint.MaxValue ? long.MaxValue : size;
                return;
            }
            else
            {
                // Checked before the cast, so the padded size fits an int. An odd size is followed
                // by a pad byte: 5 takes 6 bytes.
                if (size > MaxSkippedChunk) throw new InvalidDataException("A WAV chunk too large to skip.");
                for (var left = (int)(size + (size & 1)); left > 0; left -= bytes.Length)
                    ReadExactly(bytes.AsSpan(0, Math.Min(left, bytes.Length)));
            }
        }
    }

    public override int SampleRate { get; }
    public override int Channels { get; }

    public override int Read(float[] into)
    {
        var width = bits / 8;
        var frame = width * Channels;
        var target = Math.Min(into.Length / Channels * frame, bytes.Length);
        var have = carried;
        // Stops once one whole frame is in, so a slow live stream gives short reads instead of
        // blocking until the buffer fills.
        while (have < frame)
        {
            var room = (int)Math.Min(target - have, dataLeft);
            if (room <= 0) break;
            var n = input.Read(bytes, have, room);
            if (n == 0) break;
            have += n;
            dataLeft -= n;
        }
        // A 16-bit stereo frame is 4 bytes: 10 bytes give 2 frames (4 samples) and carry 2 bytes
        // over.
        var frames = have / frame;
        var used = frames * frame;
        // 8-bit samples are unsigned with silence at 128: 0 becomes -1 and 255 about 0.992.
        for (var i = 0; i < frames * Channels; i++)
            into[i] = width == 2 ? BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2)) / 32768f : (bytes[i] - 128) / 128f;
        carried = have - used;
        bytes.AsSpan(used, carried).CopyTo(bytes);
        return frames * Channels;
    }

    private void ReadExactly(Span<byte> into)
    {
        var at = 0;
        while (at < into.Length)
        {
            var n = input.Read(into[at..]);
            if (n == 0) throw new InvalidDataException("The WAV stream ended in its header.");
            at += n;
        }
    }
}
