using NLayer;
using NVorbis;

namespace Gorodok.Platform.Packages.Radio;

/// <summary>
/// Turns a station's bytes into interleaved float samples: plain PCM WAV, MP3 (NLayer) or Ogg Vorbis
/// (NVorbis), told apart by the stream's first bytes. Anything else is refused as junk.
/// </summary>
internal abstract class StreamDecoder : IDisposable
{
    public const int MinRate = 8000;
    public const int MaxRate = 48000;

    public abstract int SampleRate { get; }
    public abstract int Channels { get; }

    /// <summary>Fills into with whole sample frames; 0 when the stream has ended.</summary>
    public abstract int Read(float[] into);

    public virtual void Dispose() { }

    public static StreamDecoder Open(StreamInput input)
    {
        var head = input.Peek();
        StreamDecoder decoder = head switch
        {
            [(byte)'R', (byte)'I', (byte)'F', (byte)'F', _, _, _, _, (byte)'W', (byte)'A', (byte)'V', (byte)'E', ..] => new WavDecoder(input),
            [(byte)'O', (byte)'g', (byte)'g', (byte)'S', ..] => new Vorbis(input),
            [(byte)'I', (byte)'D', (byte)'3', ..] => new Mp3(input),
            [0xFF, var b, ..] when (b & 0xE0) == 0xE0 => new Mp3(input),
            _ => throw new InvalidDataException("The stream is not WAV, MP3 or Ogg Vorbis."),
        };
        if (decoder.SampleRate is < MinRate or > MaxRate || decoder.Channels is < 1 or > 2)
        {
            decoder.Dispose();
            throw new InvalidDataException($"Unplayable stream: {decoder.SampleRate} Hz, {decoder.Channels} channels.");
        }
        return decoder;
    }

    private sealed class Mp3 : StreamDecoder
    {
        private readonly MpegFile file;

        // Read once: NLayer cannot tell them any more once the stream has ended.
        public Mp3(Stream input)
        {
            file = new MpegFile(input);
            SampleRate = file.SampleRate;
            Channels = file.Channels;
        }

        public override int SampleRate { get; }
        public override int Channels { get; }
        public override int Read(float[] into) => file.ReadSamples(into, 0, into.Length - into.Length % Channels);
        public override void Dispose() => file.Dispose();
    }

    private sealed class Vorbis(Stream input) : StreamDecoder
    {
        private readonly VorbisReader reader = new(input, closeOnDispose: false);
        public override int SampleRate => reader.SampleRate;
        public override int Channels => reader.Channels;
        public override int Read(float[] into) => reader.ReadSamples(into, 0, into.Length - into.Length % Channels);
        public override void Dispose() => reader.Dispose();
    }
}
