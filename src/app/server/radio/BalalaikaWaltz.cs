namespace Gorodok.App.Server.Radio;

/// <summary>
/// A folk waltz: the tune on a balalaika's tremolo (the same note plucked again and again), a guitar's bass
/// and strummed chords on two and three, and a tambourine.
/// </summary>
internal sealed class BalalaikaWaltz(uint seed) : StationMusic(seed, 0.4f, 3)
{
    private const float TremoloSeconds = 0.075f;

    private static readonly float[][] Motifs =
    [
        [1f, 1f, 1f],
        [2f, 1f],
        [1.5f, 0.5f, 1f],
        [3f],
        [0.5f, 0.5f, 1f, 1f],
    ];

    protected override Song Write(ref Dice dice) =>
        new(ref dice, 57 + dice.Next(6), minor: dice.Next(2) == 0, Motifs, BeatsPerBar, tuneOctave: 1);

    protected override void Play(float[] into, Song song, int bar)
    {
        foreach (var note in song.Tune(bar))
        {
            var seconds = note.Beats * BeatSeconds;
            for (var t = 0f; t < seconds - 0.02f; t += TremoloSeconds)
                Voices.Pluck(into, At(note.Beat) + (int)(t * Rate), TremoloSeconds * 1.6f, note.Midi, 0.36f, NoteSeed(), brightness: 0.6f);
        }
        Voices.Pluck(into, 0, BeatSeconds * 1.5f, song.Root(bar, -1) - 12, 0.6f, NoteSeed(), brightness: 0.3f);
        for (var beat = 1; beat < BeatsPerBar; beat++)
        {
            var chord = song.Chord(bar, -1);
            for (var i = 0; i < chord.Length; i++)
                Voices.Pluck(into, At(beat) + i * Rate / 70, BeatSeconds * 0.8f, chord[i], 0.22f, NoteSeed(), brightness: 0.45f);
        }
        Voices.Kick(into, 0, 0.25f);
        for (var beat = 1; beat < BeatsPerBar; beat++) Voices.Hat(into, At(beat), 0.08f, NoteSeed(), decay: 45f);
    }
}
