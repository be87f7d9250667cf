namespace Gorodok.App.Server.Radio;

/// <summary>A brisk polka on the accordion: the right hand's tune over the left hand's bass and "oom-pa" chords.</summary>
internal sealed class AccordionPolka(uint seed) : StationMusic(seed, 60f / 138f, 2)
{
    private static readonly float[][] Motifs =
    [
        [0.5f, 0.5f, 0.5f, 0.5f],
        [0.25f, 0.25f, 0.5f, 1f],
        [0.5f, 0.25f, 0.25f, 1f],
        [1f, 1f],
        [0.75f, 0.25f, 0.5f, 0.5f],
        [0.25f, 0.25f, 0.25f, 0.25f, 1f],
    ];

    protected override Song Write(ref Dice dice) =>
        new(ref dice, 55 + dice.Next(8), minor: dice.Next(3) == 0, Motifs, BeatsPerBar, tuneOctave: 1);

    protected override void Play(float[] into, Song song, int bar)
    {
        foreach (var note in song.Tune(bar))
            Voices.Accordion(into, At(note.Beat), note.Beats * BeatSeconds * 0.9f, note.Midi, 0.38f);
        for (var beat = 0; beat < BeatsPerBar; beat++)
        {
            // The bass buttons: the root on one, the fifth below it on two.
            var bass = beat == 0 ? song.Root(bar, -1) : song.Fifth(bar, -1) - 12;
            Voices.Accordion(into, At(beat), BeatSeconds * 0.45f, bass, 0.32f);
            foreach (var midi in song.Chord(bar))
                Voices.Accordion(into, At(beat + 0.5f), BeatSeconds * 0.3f, midi, 0.1f);
        }
    }
}
