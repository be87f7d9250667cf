namespace Gorodok.App.Server.Radio;

/// <summary>
/// A station's endless music: songs one after another, each in a new key, rendered a bar at a time. Notes
/// may ring past their bar; what spills over is kept and added under the next one.
/// </summary>
internal abstract class StationMusic
{
    protected const int Rate = StationServer.SampleRate;
    private const float TailSeconds = 2.5f;

    private readonly float[] buffer;
    private readonly int barSamples;
    private Dice dice;
    private Song? song;
    private int bar;
    private int readAt;

    protected StationMusic(uint seed, float beatSeconds, int beatsPerBar)
    {
        dice = new Dice(seed);
        BeatSeconds = beatSeconds;
        BeatsPerBar = beatsPerBar;
        barSamples = (int)(beatSeconds * beatsPerBar * Rate);
        buffer = new float[barSamples + (int)(TailSeconds * Rate)];
        readAt = barSamples;
    }

    protected float BeatSeconds { get; }
    protected int BeatsPerBar { get; }

    /// <summary>Fills into with the next samples (−1 … 1) of the music.</summary>
    public void Render(Span<float> into)
    {
        while (into.Length > 0)
        {
            if (readAt == barSamples) NextBar();
            var n = Math.Min(into.Length, barSamples - readAt);
            for (var i = 0; i < n; i++) into[i] = MathF.Tanh(buffer[readAt + i]);
            readAt += n;
            into = into[n..];
        }
    }

    /// <summary>The start of a beat within the bar, in samples.</summary>
    protected int At(float beat) => (int)(beat * BeatSeconds * Rate);

    protected uint NoteSeed() => dice.NextSeed();

    /// <summary>A new song for this style.</summary>
    protected abstract Song Write(ref Dice dice);

    /// <summary>Adds one bar of the song into the buffer, from sample 0.</summary>
    protected abstract void Play(float[] into, Song song, int bar);

    private void NextBar()
    {
        // The spill-over of the bar just played moves to the front.
        buffer.AsSpan(barSamples).CopyTo(buffer);
        buffer.AsSpan(buffer.Length - barSamples).Clear();
        if (song is null || bar == Song.Bars)
        {
            song = Write(ref dice);
            bar = 0;
        }
        Play(buffer, song, bar++);
        readAt = 0;
    }
}
