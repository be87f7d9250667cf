using System.Numerics;

namespace Gorodok.Platform.Audio;

/// <summary>
/// Mixes the playing sources into one mono buffer: volume and mute, pitch by resampling, looping, loudness
/// by distance from the listener blended by spatialBlend, and a one-pole low-pass filter per source.
/// A non-looping source that reaches its clip's end stops. Runs on the main thread; allocates nothing.
/// </summary>
public sealed class AudioMixer(int sampleRate)
{
    /// <summary>A cut-off at or above this leaves the sound unfiltered.</summary>
    public const float NoFilterCutoff = 22000f;

    public int SampleRate { get; } = sampleRate;

    /// <summary>Overwrites <paramref name="output"/> with the mix, clamped to −1 … 1.</summary>
    public void Mix(Span<float> output, IReadOnlyList<AudioSource> sources, Vector3 listener)
    {
        output.Clear();
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.isPlaying || s.clip is not { } clip) continue;
            if (!s.GameObject.ActiveInHierarchy) continue;
            AddSource(output, s, clip, Gain(s, listener));
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Loudness of a source at the listener, before the filter.</summary>
    public static float Gain(AudioSource s, Vector3 listener)
    {
        if (s.mute) return 0;
        var blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        var distanceGain = 1f;
        if (blend > 0)
        {
            var d = Vector3.Distance(s.Transform.Position, listener);
            var near = MathF.Max(s.minDistance, 1e-3f);
            distanceGain = d >= s.maxDistance ? 0 : near / MathF.Max(d, near);
        }
        return MathF.Max(s.volume, 0) * (1 - blend + blend * distanceGain);
    }

    /// <summary>The one-pole low-pass coefficient for a cut-off at this sample rate (1 = no filtering).</summary>
    public static float LowPassAlpha(float cutoff, int sampleRate) =>
        cutoff >= NoFilterCutoff || cutoff >= sampleRate * 0.5f ? 1f : 1f - MathF.Exp(-MathF.Tau * MathF.Max(cutoff, 1f) / sampleRate);

    private void AddSource(Span<float> output, AudioSource s, AudioClip clip, float gain)
    {
        var samples = clip.Samples;
        if (samples.Length == 0)
        {
            s.Stop();
            return;
        }
        // A script that set time has moved the playhead.
        if (s.time != s.LastTime) s.Playhead = Math.Max(s.time, 0) * (double)clip.SampleRate;
        var step = MathF.Max(s.pitch, 0) * clip.SampleRate / (double)SampleRate;
        var alpha = LowPassAlpha(s.lowPassCutoff, SampleRate);
        var y = s.FilterState;
        var head = s.Playhead;
        var length = samples.Length;
        var ended = false;
        for (var i = 0; i < output.Length; i++)
        {
            if (head >= length)
            {
                if (!s.loop) { ended = true; break; }
                head %= length;
            }
            var index = (int)head;
            var frac = (float)(head - index);
            var next = index + 1 < length ? samples[index + 1] : s.loop ? samples[0] : 0f;
            var x = samples[index] + (next - samples[index]) * frac;
            y = alpha >= 1f ? x : y + alpha * (x - y);
            output[i] += y * gain;
            head += step;
        }
        s.FilterState = y;
        if (ended)
        {
            s.Stop();
            s.LastTime = 0;
            return;
        }
        s.Playhead = head;
        s.time = s.LastTime = (float)(head / clip.SampleRate);
    }
}
