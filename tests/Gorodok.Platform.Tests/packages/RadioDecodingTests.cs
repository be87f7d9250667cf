/*
 * Tests that the radio's decoders give the right sound for good streams and stop with
 * InvalidDataException on bad or endless ones. Good streams come from fixture files or from
 * TwoNotesWav; DecodeAll turns them into one channel of samples, and Pitch measures the notes in
 * it. EndlessJunk stands for a server that never stops sending, and counts the bytes it gave so
 * the test can check how soon the decoder gave up.
 */
using System.Text;
using Gorodok.Platform.Packages.Radio;

namespace Gorodok.Platform.Tests.Packages;

/// <summary>
/// The radio's decoders on small fixtures: 0.4 s of A (440 Hz) then 0.4 s of E (660 Hz). The MP3 (22,050 Hz
/// mono) and Ogg Vorbis (44,100 Hz stereo) files were made once from that clip with Debian's encoders,
/// "lame -b 32 -m m" and "oggenc -q 1"; the WAVs are written here.
/// </summary>
public sealed class RadioDecodingTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "audio", "fixtures", name);

    /// <summary>
    /// Builds a PCM WAV in memory. A frame is one sample for each channel, so 22,050 Hz gives
    /// 17,640 frames, of which the first 8,820 hold the lower note.
    /// </summary>
    private static byte[] TwoNotesWav(int rate, int channels, int bits)
    {
        var frames = (int)(rate * 0.8);
        var width = bits / 8;
        using var data = new MemoryStream();
        using var w = new BinaryWriter(data);
        w.Write("RIFF"u8);
        w.Write(36 + frames * channels * width);
        w.Write("WAVE"u8);
        // A chunk the decoder has to step over.
        w.Write("LIST"u8);
        // The size of the chunk's body, just the four bytes of "INFO"; a decoder must skip by this
        // number to reach "fmt ".
        w.Write(4);
        w.Write("INFO"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * width);
        w.Write((short)(channels * width));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(frames * channels * width);
        for (var i = 0; i < frames; i++)
        {
            var hz = i < frames / 2 ? 440 : 660;
            var v = 0.4 * Math.Sin(2 * Math.PI * hz * i / rate);
            for (var c = 0; c < channels; c++)
            {
                // WAV keeps 16-bit samples signed around 0 but 8-bit ones unsigned around 128, so
                // a peak of 0.4 is stored as 13106 in one and 178 in the other.
                if (bits == 16) w.Write((short)(v * 32767));
                else w.Write((byte)(128 + v * 127));
            }
        }
        return data.ToArray();
    }

    /// <summary>
    /// Reads until the decoder returns 0 and keeps the first channel of each frame. Opening is part
    /// of it, so a refusal can come from the header or from later data.
    /// </summary>
    private static (int Rate, float[] Mono) DecodeAll(Stream bytes)
    {
        using var input = new StreamInput(bytes, new CancellationTokenSource(), RadioLimits.Default);
        using var decoder = StreamDecoder.Open(input);
        var mono = new List<float>();
        var block = new float[4096];
        int n;
        while ((n = decoder.Read(block)) > 0)
        {
            input.SoundCameOut();
            // Samples of the channels alternate, so stepping by Channels stays on the first one.
            // This relies on each block starting at a whole frame.
            for (var i = 0; i < n; i += decoder.Channels) mono.Add(block[i]);
        }
        return (decoder.SampleRate, [.. mono]);
    }

    // The pitch of a stretch of sound, from how often it crosses zero going up.
    private static double Pitch(ReadOnlySpan<float> s, int rate)
    {
        // Each cycle crosses zero upwards once. In 0.2 s, 440 Hz gives about 88 crossings, and one
        // more or less shifts the result by 5 Hz, so the ranges checked must allow a few.
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        return crossings * (double)rate / s.Length;
    }

    /// <summary>
    /// A name that starts with "wav" is built in memory, any other is read as a fixture file; the
    /// number is the sample rate the decoder must report.
    /// </summary>
    public static TheoryData<string, int> Streams => new()
    {
        { "two-notes.mp3", 22050 },
        { "two-notes.ogg", 44100 },
        { "wav 16-bit mono", 22050 },
        { "wav 8-bit stereo", 11025 },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public void Each_format_decodes_to_the_two_notes_at_its_own_rate(string stream, int rate)
    {
        var bytes = stream switch
        {
            "wav 16-bit mono" => TwoNotesWav(22050, 1, 16),
            "wav 8-bit stereo" => TwoNotesWav(11025, 2, 8),
            _ => File.ReadAllBytes(Fixture(stream)),
        };
        var (decodedRate, mono) = DecodeAll(new MemoryStream(bytes));

        Assert.Equal(rate, decodedRate);
        // Encoders pad the start and the end a little.
        Assert.InRange(mono.Length / (double)rate, 0.78, 0.9);
        var tenth = rate / 10;
        // Skips the quiet padding of an encoder by looking for the first clearly audible sample,
        // so the windows below line up with the notes.
        var start = Array.FindIndex(mono, x => MathF.Abs(x) > 0.05f);
        // From 0.1 to 0.3 s after the start, well inside the first note; the next window, 0.5 to
        // 0.7 s, lies as far inside the second, clear of the change at 0.4 s.
        Assert.InRange(Pitch(mono.AsSpan(start + tenth, 2 * tenth), rate), 425, 455);
        Assert.InRange(Pitch(mono.AsSpan(start + 5 * tenth, 2 * tenth), rate), 640, 680);
    }

    [Theory]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("RIFF\u0024\0\0\0WAVEfmt \u0010\0\0\0\u0003\0\u0001\0\u0022\u0056\0\0\u0088\u0058\u0001\0\u0004\0\u0020\0data\0\0\0\0")] // 32-bit float WAV
    [InlineData("RIFF")]
    [InlineData("")]
    public void What_is_not_a_playable_stream_is_refused(string text)
    {
        // Latin-1 turns each character up to U+00FF into one byte of the same value. UTF-8 would
        // make two bytes of U+0088 and shift the header's fields.
        Assert.Throws<InvalidDataException>(() => DecodeAll(new MemoryStream(Encoding.Latin1.GetBytes(text))));
    }

    [Fact]
    public void An_endless_stream_of_bytes_that_decode_to_nothing_ends_as_junk()
    {
        // An MP3 sync word, then noise for ever: the decoder would keep hunting for frames.
        var junk = new EndlessJunk([0xFF, 0xFB]);
        var limits = RadioLimits.Default with { MaxBytesWithoutSound = 64 * 1024 };
        using var input = new StreamInput(junk, new CancellationTokenSource(), limits);
        // Open is inside the lambda because the limit may be reached while it is still looking for
        // a first frame.
        Assert.Throws<InvalidDataException>(() =>
        {
            using var decoder = StreamDecoder.Open(input);
            var block = new float[4096];
            // SoundCameOut is not called here, so nothing tells the input that its bytes were of
            // use.
            while (decoder.Read(block) > 0) { }
        });
        // The upper bound leaves room above the 64 KiB limit for data read ahead in blocks; the
        // lower one shows that the stream was read at all.
        Assert.InRange(junk.Given, 1, 200 * 1024);
    }

    /// <summary>
    /// A read-only, unseekable stream like a network one: it gives the head bytes, then noise
    /// without end.
    /// </summary>
    private sealed class EndlessJunk(byte[] head) : Stream
    {
        private uint state = 1;
        public long Given { get; private set; }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        /// <summary>
        /// Reading the position is allowed, so a decoder may ask where it is, though it can't move.
        /// </summary>
        public override long Position { get => Given; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override int Read(byte[] buffer, int offset, int count)
        {
            for (var i = 0; i < count; i++, Given++)
            {
                // The fixed start value makes the noise the same in each run. The uint wraps on
                // overflow, and the byte is taken from the top bits, which vary better than the
                // low ones in this kind of generator.
                state = state * 1664525 + 1013904223;
                buffer[offset + i] = Given < head.Length ? head[Given] : (byte)(state >> 24);
            }
            // Fills the whole request, so a reader never sees the 0 that would mean the end of the
            // stream.
            return count;
        }
    }
}
