namespace Gorodok.Platform.Audio;

/// <summary>A low-pass filter on its object's audio source: enabled, the source is heard through it; disabled, as it is.</summary>
public sealed class AudioLowPassFilter : Script
{
    public float cutoffFrequency = 900f;

    private AudioSource? Source => GameObject.GetComponent<AudioSource>();

    protected override void OnEnabled()
    {
        if (Source is { } s) s.lowPassCutoff = cutoffFrequency;
    }

    protected override void OnDisabled()
    {
        if (Source is { } s) s.lowPassCutoff = AudioMixer.NoFilterCutoff;
    }
}
