namespace Gorodok.Game.Tests.Radio;

/// <summary>The measure the stations are judged by tells a tune from a test tone and from noise.</summary>
public sealed class FrequencyAnalysisTests
{
    private const int Rate = 22050;

    [Fact]
    public void A_tone_has_one_pitch_noise_a_flat_spectrum_and_a_scale_many_notes_with_onsets()
    {
        float[] Make(Func<int, float> at) => [.. Enumerable.Range(0, Rate * 4).Select(at)];
        var tone = new FrequencyAnalysis(Make(i => 0.5f * MathF.Sin(MathF.Tau * 440 * i / Rate)), Rate);
        var random = new Random(1);
        var noise = new FrequencyAnalysis(Make(_ => (float)(random.NextDouble() - 0.5)), Rate);
        // Quarter notes up and down a C major scale, each note dying away.
        int[] notes = [60, 62, 64, 65, 67, 69, 71, 72, 71, 69, 67, 65, 64, 62, 60, 62];
        var scale = new FrequencyAnalysis(Make(i =>
        {
            var note = notes[i / (Rate / 4) % notes.Length];
            var t = i % (Rate / 4) / (float)Rate;
            return 0.5f * MathF.Exp(-6 * t) * MathF.Sin(MathF.Tau * 440 * MathF.Pow(2, (note - 69) / 12f) * t);
        }), Rate);

        Assert.Equal(1, tone.DistinctNotes);
        Assert.True(tone.CommonestShare > 0.9);
        Assert.True(noise.MedianFlatness > 0.3, $"noise flatness {noise.MedianFlatness}");
        Assert.True(tone.MedianFlatness < 0.1 && scale.MedianFlatness < 0.1);
        Assert.True(scale.DistinctNotes >= 8, $"{scale.DistinctNotes} notes");
        Assert.InRange(scale.OnsetsPerSecond, 3, 5);
        Assert.True(tone.OnsetsPerSecond < 1, $"tone {tone.OnsetsPerSecond} onsets/s");
    }
}
