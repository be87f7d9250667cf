using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Packages;

namespace Gorodok.Game.Control;

/// <summary>A car's engine hum: pitched by the engine's rpm, louder on the throttle, silent with the engine off.</summary>
public sealed class EngineSound : Script
{
    private const int SampleRate = 22050;

    /// <summary>The rpm at which the recorded hum plays at its own pitch.</summary>
    private const float ClipRpm = 1200f;

    // Built once: every engine in the process plays the same clip.
    private static readonly Lazy<AudioClip> clip = new(Synthesise);

    public TroxVehicleController? car;

    private AudioSource? source;

    /// <summary>One second of a four-cylinder hum at 1,200 rpm (a 40 Hz firing note and its harmonics, a little roughness).</summary>
    public static AudioClip Clip => clip.Value;

    protected override void OnFirstFrame()
    {
        source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.clip = Clip;
        source.loop = true;
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = 60f;
        source.Play();
    }

    protected override void OnFrame()
    {
        if (car is null || source is null) return;
        source.mute = !car.isEngineOn;
        source.pitch = Math.Clamp(car.EngineRpm / ClipRpm, 0.5f, 5.5f);
        source.volume = 0.25f + 0.45f * Math.Clamp(MathF.Abs(car.ThrottleApplied), 0f, 1f);
    }

    private static AudioClip Synthesise()
    {
        var samples = new float[SampleRate];
        const float firing = ClipRpm / 60f * 2f;
        uint noise = 12345;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            noise = noise * 1664525 + 1013904223;
            var rough = ((noise >> 9) / (float)(1 << 23) - 0.5f) * 0.08f;
            var phase = MathF.Tau * firing * t;
            samples[i] = 0.5f * MathF.Sin(phase) + 0.25f * MathF.Sin(2 * phase) + 0.15f * MathF.Sin(3 * phase + 0.3f)
                         + 0.08f * MathF.Sin(0.5f * phase) + rough;
        }
        return new AudioClip("engine", samples, SampleRate);
    }
}
