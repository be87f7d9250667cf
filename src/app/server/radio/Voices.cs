namespace Gorodok.App.Server.Radio;

/// <summary>
/// The instruments of the generated stations, each adding one note into a buffer: an accordion's reeds,
/// a plucked string, a bass, a synth lead and pad, and a small drum kit. Everything is made from sines,
/// noise and a plucked delay line; no recorded sound.
/// </summary>
internal static class Voices
{
    public const int Rate = StationServer.SampleRate;

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Two reeds a little apart (the musette's beat) with the odd partials of a reed and a bellows swell.</summary>
    public static void Accordion(float[] into, int at, float seconds, int midi, float loudness)
    {
        var f = Frequency(midi);
        Note(into, at, seconds, 0.02f, 0.06f, loudness, t =>
        {
            var s = 0f;
            for (var r = 0; r < 2; r++)
            {
                var p = MathF.Tau * f * (r == 0 ? 0.996f : 1.004f) * t;
                s += MathF.Sin(p) + 0.45f * MathF.Sin(2 * p) + 0.3f * MathF.Sin(3 * p) + 0.12f * MathF.Sin(5 * p);
            }
            return 0.35f * s * (0.92f + 0.08f * MathF.Sin(MathF.Tau * 4.5f * t));
        });
    }

    /// <summary>A string plucked and left to ring: a noise burst circulating in a delay line that slowly damps it.</summary>
    public static void Pluck(float[] into, int at, float seconds, int midi, float loudness, uint seed, float brightness = 0.5f)
    {
        var period = Math.Max(2, (int)(Rate / Frequency(midi)));
        var line = new float[period];
        var noise = seed | 1;
        for (var i = 0; i < period; i++) line[i] = Noise(ref noise);
        // A pluck with a softer pick: smoothing the first burst takes the hiss off its attack.
        for (var pass = 0; pass < 4; pass++)
            for (var i = 1; i < period; i++) line[i] = 0.5f * (line[i] + line[i - 1]);
        var count = Math.Min((int)(seconds * Rate), into.Length - at);
        var previous = 0f;
        for (var i = 0; i < count; i++)
        {
            var k = i % period;
            var x = line[k];
            // Averaging with the neighbour damps the high partials first, as a real string does.
            line[k] = 0.996f * (brightness * x + (1 - brightness) * previous);
            previous = x;
            // A few milliseconds of attack and release: a plucked note that starts at full swing clicks.
            var envelope = MathF.Min(1f, i / (0.004f * Rate)) * MathF.Min(1f, (count - i) / (0.03f * Rate));
            into[at + i] += x * loudness * envelope;
        }
    }

    /// <summary>A round bass: the fundamental with a little second and third, falling away over the note.</summary>
    public static void Bass(float[] into, int at, float seconds, int midi, float loudness)
    {
        var f = Frequency(midi);
        Note(into, at, seconds, 0.005f, 0.05f, loudness, t =>
        {
            var p = MathF.Tau * f * t;
            return (MathF.Sin(p) + 0.35f * MathF.Sin(2 * p) + 0.15f * MathF.Sin(3 * p)) * MathF.Exp(-2.2f * t);
        });
    }

    /// <summary>A synth lead: a soft square (odd partials) with a delayed vibrato.</summary>
    public static void Lead(float[] into, int at, float seconds, int midi, float loudness)
    {
        var f = Frequency(midi);
        Note(into, at, seconds, 0.01f, 0.08f, loudness, t =>
        {
            var vibrato = 1f + 0.004f * MathF.Min(1f, t * 3f) * MathF.Sin(MathF.Tau * 5.5f * t);
            var p = MathF.Tau * f * vibrato * t;
            return MathF.Sin(p) + 0.3f * MathF.Sin(3 * p) + 0.15f * MathF.Sin(5 * p) + 0.07f * MathF.Sin(7 * p);
        });
    }

    /// <summary>A slow, warm chord held under the tune.</summary>
    public static void Pad(float[] into, int at, float seconds, ReadOnlySpan<int> chord, float loudness)
    {
        foreach (var midi in chord)
        {
            var f = Frequency(midi);
            Note(into, at, seconds, 0.25f, 0.3f, loudness, t =>
            {
                var p = MathF.Tau * f * t;
                return MathF.Sin(p) + 0.5f * MathF.Sin(MathF.Tau * f * 1.005f * t) + 0.2f * MathF.Sin(2 * p);
            });
        }
    }

    /// <summary>A bass drum: a sine falling from 120 Hz to 45 Hz in a few tens of milliseconds.</summary>
    public static void Kick(float[] into, int at, float loudness)
    {
        var phase = 0f;
        var count = Math.Min((int)(0.3f * Rate), into.Length - at);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Rate;
            phase += MathF.Tau * (45f + 75f * MathF.Exp(-t * 30f)) / Rate;
            into[at + i] += MathF.Sin(phase) * MathF.Exp(-t * 9f) * loudness;
        }
    }

    /// <summary>A snare: a short tone under a burst of noise.</summary>
    public static void Snare(float[] into, int at, float loudness, uint seed)
    {
        var noise = seed | 1;
        var count = Math.Min((int)(0.22f * Rate), into.Length - at);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Rate;
            var body = 0.5f * MathF.Sin(MathF.Tau * 185f * t) * MathF.Exp(-t * 25f);
            into[at + i] += (body + 0.6f * Noise(ref noise) * MathF.Exp(-t * 18f)) * loudness;
        }
    }

    /// <summary>A closed hi-hat or a tambourine's jingle: bright noise for a moment.</summary>
    public static void Hat(float[] into, int at, float loudness, uint seed, float decay = 60f)
    {
        var noise = seed | 1;
        var last = 0f;
        var count = Math.Min((int)(0.12f * Rate), into.Length - at);
        for (var i = 0; i < count; i++)
        {
            var x = Noise(ref noise);
            // The difference of neighbouring noise samples keeps only the bright part.
            into[at + i] += (x - last) * 0.5f * MathF.Exp(-i / (float)Rate * decay) * loudness;
            last = x;
        }
    }

    private static void Note(float[] into, int at, float seconds, float attack, float release, float loudness, Func<float, float> wave)
    {
        var count = Math.Min((int)(seconds * Rate), into.Length - at);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Rate;
            var envelope = MathF.Min(1f, t / attack) * MathF.Min(1f, (seconds - t) / release);
            into[at + i] += wave(t) * MathF.Max(0f, envelope) * loudness;
        }
    }

    public static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 23) - 1f;
    }
}
