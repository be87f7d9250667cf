namespace Gorodok.Platform.Audio;

/// <summary>
/// Plays a clip from its object. The window host mixes it; with no sound device (or headless) it keeps
/// its state so scripts and tests see the same thing, and is silent.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public float pitch = 1f;
    public bool mute;

    /// <summary>0 heard the same everywhere (music), 1 fades with distance from the listener.</summary>
    public float spatialBlend;

    /// <summary>Cut-off of a low-pass filter in Hz; 22000 leaves the sound as it is.</summary>
    public float lowPassCutoff = 22000f;

    /// <summary>3D sound: full loudness up to this distance, then falling as distance grows.</summary>
    public float minDistance = 1f;

    /// <summary>3D sound: silent beyond this distance.</summary>
    public float maxDistance = 500f;

    /// <summary>Starts playing when the source joins a scene in the window (as a sound that plays on wake).</summary>
    public bool playOnStart;

    public bool isPlaying { get; private set; }

    /// <summary>Seconds into the clip, kept by the host while it plays.</summary>
    public float time;

    // The mixer's place in the clip, in clip samples, and its low-pass filter memory.
    internal double Playhead;
    internal float LastTime;
    internal float FilterState;
    internal float FeedCarry0, FeedCarry1;

    public void Play()
    {
        isPlaying = clip is not null;
        time = 0;
        Playhead = 0;
        LastTime = 0;
        FilterState = 0;
        FeedCarry0 = FeedCarry1 = 0;
    }

    public void Stop()
    {
        isPlaying = false;
        time = 0;
    }

    public void Pause() => isPlaying = false;
}
