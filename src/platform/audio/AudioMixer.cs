using System.Numerics;

namespace Gorodok.Platform.Audio;

/// <summary>
/// Mixes the playing sources into one mono buffer: volume and mute, pitch by resampling, looping, loudness
/// by distance from the listener blended by spatialBlend, and a one-pole low-pass filter per source.
/// A non-looping source that reaches its clip's end stops; a streamed clip plays what its feed has and is
/// silent where the feed runs short. Runs on the main thread; allocates nothing once its scratch buffer has grown.
/// </summary>
public sealed class AudioMixer(int sampleRate)
{
    /// <summary>A cut-off at or above this leaves the sound unfiltered.</summary>
    public const float NoFilterCutoff = 22000f;

    public int SampleRate { get; } = sampleRate;

    private float[] feedScratch = new float[4096];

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
        if (clip.Feed is { } feed)
        {
            AddFeed(output, s, feed, gain);
            return;
        }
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

    // Resamples the feed linearly. Two samples carry over between blocks, the one at the playhead and the
    // one after it, with the fraction past the first (Playhead, 0 … 1), so blocks join without a click.
    private void AddFeed(Span<float> output, AudioSource s, ISampleFeed feed, float gain)
    {
        var rate = feed.SampleRate;
        if (rate <= 0 || output.Length == 0) return;
        var step = MathF.Max(s.pitch, 0) * rate / (double)SampleRate;
        var head = s.Playhead is >= 0 and < 1 ? s.Playhead : 0;
        var end = head + output.Length * step;
        var whole = (int)end;
        if (feedScratch.Length < whole + 2) feedScratch = new float[whole + 2];
        var input = feedScratch.AsSpan(0, whole + 2);
        input[0] = s.FeedCarry0;
        input[1] = s.FeedCarry1;
        var got = feed.Read(input[2..]);
        input[(2 + got)..].Clear();
        var alpha = LowPassAlpha(s.lowPassCutoff, SampleRate);
        var y = s.FilterState;
        for (var i = 0; i < output.Length; i++)
        {
            var at = head + i * step;
            var index = (int)at;
            var x = input[index] + (input[index + 1] - input[index]) * (float)(at - index);
            y = alpha >= 1f ? x : y + alpha * (x - y);
            output[i] += y * gain;
        }
        s.FilterState = y;
        s.FeedCarry0 = input[whole];
        s.FeedCarry1 = input[whole + 1];
        s.Playhead = end - whole;
    }
}
