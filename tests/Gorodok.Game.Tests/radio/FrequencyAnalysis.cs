using System.Numerics;

namespace Gorodok.Game.Tests.Radio;

/// <summary>
/// What a recording is made of, from short-time spectra (2,048-sample windows, half overlapped): the loudest
/// pitch of each window as a MIDI note, how flat each spectrum is (noise is flat, notes are peaks), and the
/// onsets where the spectrum's energy jumps (notes and drum hits starting).
/// </summary>
internal sealed class FrequencyAnalysis
{
    private const int Window = 2048;
    private const int Hop = 1024;
    private const double OnsetShare = 0.2;

    public FrequencyAnalysis(float[] samples, int rate)
    {
        var pitches = new List<int>();
        var flatness = new List<double>();
        var flux = new List<double>();
        double[]? previous = null;
        for (var start = 0; start + Window <= samples.Length; start += Hop)
        {
            var power = Power(samples.AsSpan(start, Window));
            var lowest = (int)(70.0 * Window / rate);
            var highest = (int)(2000.0 * Window / rate);
            var peak = lowest;
            for (var k = lowest; k < highest; k++)
                if (power[k] > power[peak]) peak = k;
            var total = power.Sum();
            if (total > 1e-6) pitches.Add((int)Math.Round(69 + 12 * Math.Log2(peak * (double)rate / Window / 440)));
            double logSum = 0, sum = 0;
            for (var k = 1; k < Window / 2; k++)
            {
                logSum += Math.Log(power[k] + 1e-12);
                sum += power[k];
            }
            flatness.Add(Math.Exp(logSum / (Window / 2 - 1)) / (sum / (Window / 2 - 1) + 1e-12));
            if (previous is not null)
            {
                // How much of this window's sound is new: near 0 for a held tone, large where a note starts.
                double rise = 0, magnitude = 0;
                for (var k = 1; k < Window / 2; k++)
                {
                    rise += Math.Max(0, Math.Sqrt(power[k]) - Math.Sqrt(previous[k]));
                    magnitude += Math.Sqrt(power[k]);
                }
                flux.Add(magnitude > 1e-6 ? rise / magnitude : 0);
            }
            previous = power;
        }
        Pitches = pitches;
        MedianFlatness = flatness.Count == 0 ? 1 : flatness.Order().ElementAt(flatness.Count / 2);
        var seconds = samples.Length / (double)rate;
        // An onset is a peak of new sound: at least a fifth of the window new and more than either neighbour.
        var onsets = 0;
        for (var i = 1; i + 1 < flux.Count; i++)
            if (flux[i] > OnsetShare && flux[i] >= flux[i - 1] && flux[i] > flux[i + 1]) onsets++;
        OnsetsPerSecond = onsets / seconds;
    }

    /// <summary>The loudest pitch of each window that was not silent.</summary>
    public IReadOnlyList<int> Pitches { get; }

    /// <summary>Pitches that lead in at least three windows: the notes actually played.</summary>
    public int DistinctNotes => Pitches.GroupBy(p => p).Count(g => g.Count() >= 3);

    /// <summary>The share of windows led by the commonest pitch: near 1 for a single tone.</summary>
    public double CommonestShare => Pitches.Count == 0 ? 1 : Pitches.GroupBy(p => p).Max(g => g.Count()) / (double)Pitches.Count;

    /// <summary>About 1 for white noise, near 0 for tones.</summary>
    public double MedianFlatness { get; }

    public double OnsetsPerSecond { get; }

    private static double[] Power(ReadOnlySpan<float> s)
    {
        var x = new Complex[Window];
        for (var i = 0; i < Window; i++) x[i] = s[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1)));
        Fft(x);
        var power = new double[Window / 2];
        for (var k = 0; k < power.Length; k++) power[k] = x[k].Magnitude * x[k].Magnitude;
        return power;
    }

    // Iterative radix-2 Cooley–Tukey.
    private static void Fft(Complex[] x)
    {
        var n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var a = x[i + k];
                    var b = x[i + k + len / 2] * wk;
                    x[i + k] = a + b;
                    x[i + k + len / 2] = a - b;
                    wk *= w;
                }
            }
        }
    }
}
