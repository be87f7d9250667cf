namespace Gorodok.Platform.Audio;

/// <summary>Mono sound samples from −1 to 1; the game makes its own (music, engine hum, clicks).</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => (float)Samples.Length / SampleRate;
}
