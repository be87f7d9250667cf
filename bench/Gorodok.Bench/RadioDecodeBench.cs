using BenchmarkDotNet.Attributes;
using Gorodok.Platform.Packages.Radio;

namespace Gorodok.Bench;

/// <summary>
/// Decoding a station's sound, which the station's thread does off the frame: the 0.8-second test clip from
/// memory as MP3, Ogg Vorbis and 16-bit WAV, opening the decoder included. Divide by 48 for one 60 fps frame's worth.
/// </summary>
[MemoryDiagnoser]
public class RadioDecodeBench
{
    private byte[] bytes = [];
    private readonly float[] block = new float[4096];

    [Params("two-notes.mp3", "two-notes.ogg", "two-notes.wav")]
    public string Clip { get; set; } = "";

    [GlobalSetup]
    public void Setup() => bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "audio", "fixtures", Clip));

    [Benchmark]
    public int Decode()
    {
        using var input = new StreamInput(new MemoryStream(bytes), new CancellationTokenSource(), RadioLimits.Default);
        using var decoder = StreamDecoder.Open(input);
        var total = 0;
        int n;
        while ((n = decoder.Read(block)) > 0)
        {
            input.SoundCameOut();
            total += n;
        }
        return total;
    }
}
