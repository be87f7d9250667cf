using System.Numerics;

namespace Gorodok.Platform.Audio;

/// <summary>
/// The sound of a headless run: the active scene's sources mixed at the frame's pace into nothing, so
/// clips end and streams drain as they would in the window. What it mixes can be recorded.
/// </summary>
public sealed class HeadlessAudio
{
    public const int SampleRate = 22050;

    private readonly AudioMixer mixer = new(SampleRate);
    private readonly ComponentTracker<AudioSource> sources = new();
    private readonly ComponentTracker<Camera> cameras = new();
    private readonly float[] buffer = new float[2048];
    private double owed;
    private float[]? recording;
    private int recorded;

    /// <summary>Once per frame after the engine's frame.</summary>
    public void Update(Scene? scene, float delta)
    {
        if (scene is null) return;
        sources.Attach(scene);
        cameras.Attach(scene);
        var listener = Camera.ScreenCamera(cameras.Items)?.Transform.Position ?? Vector3.Zero;
        owed += delta * SampleRate;
        while (owed >= 1)
        {
            var n = (int)Math.Min(owed, buffer.Length);
            var mix = buffer.AsSpan(0, n);
            mixer.Mix(mix, sources.Items, listener);
            if (recording is not null)
            {
                var keep = Math.Min(n, recording.Length - recorded);
                mix[..keep].CopyTo(recording.AsSpan(recorded));
                recorded += keep;
            }
            owed -= n;
        }
    }

    /// <summary>Keeps what is mixed from now on, up to this many seconds.</summary>
    public void StartRecording(float seconds)
    {
        recording = new float[(int)(seconds * SampleRate)];
        recorded = 0;
    }

    /// <summary>What was mixed since recording started.</summary>
    public float[] StopRecording()
    {
        var taken = recording is null ? [] : recording[..recorded];
        recording = null;
        return taken;
    }
}
