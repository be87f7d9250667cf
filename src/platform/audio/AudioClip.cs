namespace Gorodok.Platform.Audio;

/// <summary>
/// Mono sound samples from −1 to 1; the game makes its own (music, engine hum, clicks). A streamed clip
/// has no samples of its own and plays whatever its feed gives.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        rate = sampleRate;
    }

    public AudioClip(string name, ISampleFeed feed)
    {
        Name = name;
        Samples = [];
        Feed = feed;
    }

    private readonly int rate;

    public string Name { get; }
    public float[] Samples { get; }
    public ISampleFeed? Feed { get; }
    public int SampleRate => Feed?.SampleRate ?? rate;
    public float Length => SampleRate == 0 ? 0 : (float)Samples.Length / SampleRate;
}
