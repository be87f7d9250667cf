using System.Numerics;
using Gorodok.Platform.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Plays the scene's sources through one raylib audio stream, mixed on the main thread each frame.
/// Without a sound device the mix still runs at real-time pace into nothing, so clips end and
/// scripts see the same states; the game goes on silently.
/// </summary>
public sealed unsafe class WindowAudio : IDisposable
{
    public const int SampleRate = 44100;
    private const int BufferFrames = 4096;

    private readonly AudioMixer mixer = new(SampleRate);
    private readonly ComponentTracker<AudioSource> sources = new();
    private readonly ComponentTracker<Camera> cameras = new();
    private readonly float[] buffer = new float[BufferFrames];
    private readonly bool hasDevice;
    private AudioStream stream;
    private double owedFrames;

    public WindowAudio(Log log)
    {
        sources.Joined += s =>
        {
            if (s.playOnStart && !s.isPlaying) s.Play();
        };
        AlsaQuiet.Apply();
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            log.Warning("No sound device: the game goes on without sound.");
            return;
        }
        SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = LoadAudioStream(SampleRate, 32, 1);
        if (!IsAudioStreamValid(stream))
        {
            log.Warning("The sound stream could not be opened: the game goes on without sound.");
            CloseAudioDevice();
            return;
        }
        hasDevice = true;
        PlayAudioStream(stream);
    }

    public bool HasDevice => hasDevice;

    /// <summary>Once per frame after the scripts ran.</summary>
    public void Update(Scene scene, float realDelta)
    {
        if (sources.Scene != scene)
        {
            sources.Attach(scene);
            foreach (var s in sources.Items)
                if (s.playOnStart && !s.isPlaying && s.GameObject.ActiveInHierarchy) s.Play();
        }
        cameras.Attach(scene);
        var listener = Camera.ScreenCamera(cameras.Items)?.Transform.Position ?? Vector3.Zero;
        if (hasDevice)
        {
            // A device that takes sound faster than it plays (ALSA's null device) must not hold the frame.
            for (var i = 0; i < 2 && IsAudioStreamProcessed(stream); i++)
            {
                mixer.Mix(buffer, sources.Items, listener);
                fixed (float* p = buffer) UpdateAudioStream(stream, p, BufferFrames);
            }
            return;
        }
        owedFrames += realDelta * SampleRate;
        while (owedFrames >= 1)
        {
            var n = (int)Math.Min(owedFrames, BufferFrames);
            mixer.Mix(buffer.AsSpan(0, n), sources.Items, listener);
            owedFrames -= n;
        }
    }

    public void Pause(bool paused)
    {
        if (!hasDevice) return;
        if (paused) PauseAudioStream(stream);
        else ResumeAudioStream(stream);
    }

    public void Dispose()
    {
        if (!hasDevice) return;
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
