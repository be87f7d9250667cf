using Gorodok.Platform.Audio;

namespace Gorodok.Game.Shell;

/// <summary>
/// The menu's music, made by the game itself: a slow waltz in A minor on a reedy, accordion-like voice
/// (detuned square-ish partials with a gentle tremolo) over a soft bass, looping seamlessly.
/// </summary>
public static class MenuMusic
{
    public const int SampleRate = 22050;

    // (MIDI note, beats); 0 is a rest. Three beats to the bar, 16 bars.
    private static readonly (int Note, float Beats)[] Melody =
    [
        (69, 1), (72, 1), (76, 1), (74, 2), (72, 1), (71, 1), (72, 1), (74, 1), (72, 3),
        (67, 1), (71, 1), (74, 1), (72, 2), (71, 1), (69, 1), (71, 1), (72, 1), (69, 3),
        (76, 1), (77, 1), (76, 1), (74, 2), (72, 1), (72, 1), (74, 1), (76, 1), (69, 3),
        (74, 1), (72, 1), (71, 1), (69, 2), (68, 1), (69, 3), (0, 3),
    ];

    // One root per bar: Am Am Dm Dm G G C C | Am Am Dm Dm E E Am Am.
    private static readonly int[] BassRoots = [45, 45, 50, 50, 43, 43, 48, 48, 45, 45, 50, 50, 40, 40, 45, 45];

    private const float BeatSeconds = 0.42f;

    // Made once per process, on another thread while the window opens when the start-up asks (Prepare).
    private static readonly Lazy<float[]> samples = new(Synthesise);

    public static AudioClip Create() => new("menu accordion waltz", samples.Value, SampleRate);

    /// <summary>Makes the music now, so that the menu need not wait for it; the samples never change.</summary>
    public static void Prepare() => _ = samples.Value;

    private static float[] Synthesise()
    {
        var beats = BassRoots.Length * 3;
        var mix = new float[(int)(beats * BeatSeconds * SampleRate)];
        var at = 0f;
        foreach (var (note, length) in Melody)
        {
            if (note > 0) AddReed(mix, at, length * BeatSeconds, Frequency(note), 0.22f);
            at += length * BeatSeconds;
        }
        for (var bar = 0; bar < BassRoots.Length; bar++)
        {
            var start = bar * 3 * BeatSeconds;
            AddReed(mix, start, BeatSeconds * 0.9f, Frequency(BassRoots[bar]), 0.16f);
            // The waltz's "oom-pa-pa": the chord's fifth on beats two and three.
            AddReed(mix, start + BeatSeconds, BeatSeconds * 0.6f, Frequency(BassRoots[bar] + 19), 0.07f);
            AddReed(mix, start + 2 * BeatSeconds, BeatSeconds * 0.6f, Frequency(BassRoots[bar] + 19), 0.07f);
        }
        return mix;
    }

    private static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void AddReed(float[] into, float startSeconds, float seconds, float frequency, float loudness)
    {
        var first = (int)(startSeconds * SampleRate);
        var count = (int)(seconds * SampleRate);
        for (var i = 0; i < count && first + i < into.Length; i++)
        {
            var t = (float)i / SampleRate;
            var attack = MathF.Min(1f, t / 0.03f);
            var release = MathF.Min(1f, (seconds - t) / 0.08f);
            var envelope = attack * MathF.Max(0f, release) * (0.9f + 0.1f * MathF.Sin(2 * MathF.PI * 5.5f * t));
            var s = 0f;
            // Two reeds a little apart, as in an accordion's musette voice; odd partials give the reedy tone.
            foreach (var detune in (ReadOnlySpan<float>)[0.997f, 1.003f])
            {
                var phase = 2 * MathF.PI * frequency * detune * t;
                s += MathF.Sin(phase) + 0.33f * MathF.Sin(3 * phase) + 0.18f * MathF.Sin(5 * phase) + 0.1f * MathF.Sin(2 * phase);
            }
            into[first + i] += s * 0.5f * envelope * loudness;
        }
    }
}
