/*
 * Checks the samples and gains that AudioMixer produces, without an audio device. Source and
 * Streamed build a playing AudioSource on a fresh object, and a test passes it to Mix with a
 * buffer and a listener position. Mix advances each source's playhead, so consecutive calls
 * continue the same sound and the order of calls within a test matters. Sine and Rms give the
 * reference tones and the loudness measure for tests where exact samples are not the point.
 */
using System.Numerics;
using Gorodok.Platform.Audio;

namespace Gorodok.Platform.Tests.Audio;

public sealed class AudioMixerTests
{
    private const int Rate = 8000;
    private readonly AudioMixer mixer = new(Rate);

    /// <summary>
    /// Play is called here, so settings such as pitch, loop or time are changed on a source that is
    /// already playing. The default position is the origin, where the tests also put the listener.
    /// </summary>
    private static AudioSource Source(float[] samples, int rate = Rate, Vector3 at = default)
    {
        var obj = new GameObject("speaker");
        obj.Transform.LocalPosition = at;
        var s = obj.AddComponent<AudioSource>();
        s.clip = new AudioClip("test", samples, rate);
        s.Play();
        return s;
    }

    private static float[] Sine(float hz, int count, int rate = Rate, float amplitude = 0.5f) =>
        [.. Enumerable.Range(0, count).Select(i => amplitude * MathF.Sin(MathF.Tau * hz * i / rate))];

    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// The expected gain is the volume times a blend of 1 and near / distance. At distance 4 the 3D
    /// part is 1/4, so 0.8 * 0.25 = 0.2, and half-and-half gives 0.8 * 0.625 = 0.5. Without a
    /// cut-off, distance 600 would give about 0.0013, which four decimals still tell from 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 1f, false, 0.8f)]      // 2D: distance does not matter
    [InlineData(1f, 1f, 1f, false, 0.8f)]       // 3D inside the near distance: full
    [InlineData(1f, 4f, 1f, false, 0.2f)]       // 3D at four times the near distance: a quarter
    [InlineData(0.5f, 4f, 1f, false, 0.5f)]     // half-and-half blends the two
    [InlineData(1f, 600f, 1f, false, 0f)]       // beyond the far distance: silent
    [InlineData(0f, 1f, 1f, true, 0f)]          // muted
    public void Loudness_follows_volume_mute_and_distance_blended_by_spatial_blend(float blend, float distance, float near, bool mute, float expected)
    {
        var s = Source([1f], at: new Vector3(distance, 0, 0));
        s.volume = 0.8f;
        s.spatialBlend = blend;
        s.minDistance = near;
        s.mute = mute;
        Assert.Equal(expected, AudioMixer.Gain(s, Vector3.Zero), 4);
    }

    [Fact]
    public void Sources_add_up_and_the_mix_is_clamped()
    {
        // The first two add up to 0.9, and the third raises the sum to 1.4, which must come out as
        // 1. The two mixes use 20 of the 100 samples, so no clip ends midway.
        var a = Source(Enumerable.Repeat(0.7f, 100).ToArray());
        var b = Source(Enumerable.Repeat(0.2f, 100).ToArray());
        var c = Source(Enumerable.Repeat(0.5f, 100).ToArray());
        var buffer = new float[10];
        mixer.Mix(buffer, [a, b], Vector3.Zero);
        Assert.All(buffer, x => Assert.Equal(0.9f, x, 5));
        mixer.Mix(buffer, [a, b, c], Vector3.Zero);
        Assert.All(buffer, x => Assert.Equal(1f, x));
    }

    [Fact]
    public void Pitch_resamples_a_clip_and_the_clip_rate_is_honoured()
    {
        var ramp = Enumerable.Range(0, 100).Select(i => i / 100f).ToArray();
        // The step through the clip is clip rate * pitch / output rate, here 4000 * 2 / 8000 = 1.
        var s = Source(ramp, rate: Rate / 2);
        s.pitch = 2f;
        var buffer = new float[4];
        mixer.Mix(buffer, [s], Vector3.Zero);
        // A half-rate clip at double pitch moves one clip sample per output sample.
        Assert.Equal([0f, 0.01f, 0.02f, 0.03f], buffer.Select(x => MathF.Round(x, 4)));
        // Time counts seconds of the clip, not of the output: four samples at 4000 a second are
        // 0.001 s.
        Assert.Equal(4f / (Rate / 2), s.time, 6);

        // The step falls to 0.25 and the playhead goes on from sample 4, so the values between
        // 0.04 and 0.05 are linear interpolation.
        s.pitch = 0.5f;
        mixer.Mix(buffer, [s], Vector3.Zero);
        Assert.Equal([0.04f, 0.0425f, 0.045f, 0.0475f], buffer.Select(x => MathF.Round(x, 4)));
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_one_shot_stops_at_its_end()
    {
        var looping = Source([0.1f, 0.2f, 0.3f]);
        looping.loop = true;
        var once = Source([0.5f, 0.5f, 0.5f]);
        var buffer = new float[8];

        mixer.Mix(buffer, [looping], Vector3.Zero);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f, 0.2f], buffer.Select(x => MathF.Round(x, 4)));
        Assert.True(looping.isPlaying);

        // The buffer still holds the looping mix, so the trailing zeros also show that Mix
        // overwrites what it is given.
        mixer.Mix(buffer, [once], Vector3.Zero);
        Assert.Equal([0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f], buffer);
        Assert.False(once.isPlaying);
        Assert.Equal(0f, once.time);
    }

    [Fact]
    public void Setting_time_moves_the_playhead()
    {
        var s = Source(Enumerable.Range(0, Rate).Select(i => i / (float)Rate).ToArray());
        // Half a second is sample 4000 of this one-second ramp, whose value is 4000 / 8000 = 0.5.
        s.time = 0.5f;
        var buffer = new float[1];
        mixer.Mix(buffer, [s], Vector3.Zero);
        Assert.Equal(0.5f, buffer[0], 4);
    }

    [Fact]
    public void The_low_pass_filter_cuts_high_tones_keeps_low_ones_and_at_22000_changes_nothing()
    {
        var high = Source(Sine(3000, Rate));
        var low = Source(Sine(50, Rate));
        var untouched = Source(Sine(3000, Rate));
        // The third source keeps its default cut-off and is later compared without tolerance, so
        // even a tiny change by the filter would fail.
        high.lowPassCutoff = low.lowPassCutoff = 300;
        var buffer = new float[Rate / 2];

        mixer.Mix(buffer, [high], Vector3.Zero);
        // The first 100 samples are skipped to let the filter settle. A sine of amplitude 0.5 has
        // an RMS near 0.354, so the limit is about 0.07 here and 0.32 for the low tone.
        Assert.True(Rms(buffer.AsSpan(100)) < 0.2f * Rms(Sine(3000, Rate)), "3 kHz through a 300 Hz low-pass");
        mixer.Mix(buffer, [low], Vector3.Zero);
        Assert.True(Rms(buffer.AsSpan(100)) > 0.9f * Rms(Sine(50, Rate)), "50 Hz through a 300 Hz low-pass");
        mixer.Mix(buffer, [untouched], Vector3.Zero);
        Assert.Equal(Sine(3000, Rate)[..(Rate / 2)], buffer);
    }

    /// <summary>
    /// Gives out a fixed number of samples, then returns 0. The phase comes from the running count,
    /// so the wave has no jump however the reads are divided.
    /// </summary>
    private sealed class SineFeed(float hz, int rate, int available) : ISampleFeed
    {
        private int given;
        public int SampleRate => rate;

        public int Read(Span<float> into)
        {
            var n = Math.Min(into.Length, available - given);
            for (var i = 0; i < n; i++) into[i] = 0.5f * MathF.Sin(MathF.Tau * hz * (given + i) / rate);
            given += n;
            return n;
        }
    }

    private static AudioSource Streamed(ISampleFeed feed)
    {
        var s = new GameObject("radio").AddComponent<AudioSource>();
        s.clip = new AudioClip("stream", feed);
        s.Play();
        return s;
    }

    [Fact]
    public void A_streamed_clip_is_resampled_seamlessly_across_blocks_and_silent_where_the_feed_runs_dry()
    {
        // 100 Hz fed at 3,000 samples a second, mixed at 8,000: one block, or blocks of awkward sizes.
        var whole = new float[Rate];
        mixer.Mix(whole, [Streamed(new SineFeed(100, 3000, 1500))], Vector3.Zero);
        var pieces = new float[Rate];
        // Reading uses a feed up, so the second run needs its own.
        var split = Streamed(new SineFeed(100, 3000, 1500));
        // Block sizes run 1, 38, 75 and so on, up to 1033 at most. Math.Min trims the last block
        // to the end of the array.
        for (int at = 0, size = 1; at < Rate; at += size, size = size % 997 + 37)
            mixer.Mix(pieces.AsSpan(at, Math.Min(size, Rate - at)), [split], Vector3.Zero);

        for (var i = 0; i < Rate; i++) Assert.Equal(whole[i], pieces[i], 5);
        // Half a second of sound at the right pitch (50 rising zero crossings), then silence.
        var crossings = 0;
        // The start at zero has no sample before it and is not counted, and the last crossing
        // falls right where the sound ends, so 49 is as good as 50.
        for (var i = 1; i < Rate / 2; i++)
            if (whole[i - 1] < 0 && whole[i] >= 0) crossings++;
        Assert.InRange(crossings, 49, 50);
        // The expected RMS is 0.5 / √2, about 0.354. Both ends are left out, and the ten samples
        // skipped below leave room for interpolation at the feed's end.
        Assert.InRange(Rms(whole.AsSpan(100, Rate / 2 - 200)), 0.33f, 0.37f);
        Assert.All(whole[(Rate / 2 + 10)..], x => Assert.Equal(0f, x));
    }
}
