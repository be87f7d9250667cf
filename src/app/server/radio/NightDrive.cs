/*
 * Composes and renders one style of station music on the bar loop of StationMusic, which calls
 * Write for a song and then Play for its bars. Songs and drum noise draw from the same dice, so
 * one draw more or fewer changes the songs that follow.
 */
namespace Gorodok.App.Server.Radio;

/// <summary>Synth-pop for driving at night: four-on-the-floor drums, a bouncing octave bass, a pad and a lead.</summary>
internal sealed class NightDrive(uint seed) : StationMusic(seed, 60f / 112f, 4)
{
    /// <summary>
    /// Each row must add up to the bar's 4 beats, as 1.5 + 0.5 + 1 + 1 does, because Song lays the
    /// notes end to end without checking.
    /// </summary>
    private static readonly float[][] Motifs =
    [
        [1f, 1f, 1f, 1f],
        [1.5f, 0.5f, 1f, 1f],
        [0.5f, 0.5f, 1f, 2f],
        [2f, 1f, 1f],
        [1f, 0.5f, 0.5f, 2f],
        [0.5f, 1f, 0.5f, 1f, 1f],
    ];

    protected override Song Write(ref Dice dice) =>
        new(ref dice, 57 + dice.Next(7), minor: dice.Next(4) != 0, Motifs, BeatsPerBar, tuneOctave: 1);

    protected override void Play(float[] into, Song song, int bar)
    {
        foreach (var note in song.Tune(bar))
            Voices.Lead(into, At(note.Beat), note.Beats * BeatSeconds * 0.85f, note.Midi, 0.1f);
        Voices.Pad(into, 0, BeatsPerBar * BeatSeconds, song.Chord(bar), 0.03f);
        for (var eighth = 0; eighth < BeatsPerBar * 2; eighth++)
        {
            var beat = eighth * 0.5f;
            // Even eighths take the root two octaves down, odd ones one octave down: a root of 57
            // gives 33, then 45.
            var bass = eighth % 2 == 0 ? song.Root(bar, -1) - 12 : song.Root(bar, -1);
            Voices.Bass(into, At(beat), BeatSeconds * 0.45f, bass, 0.22f);
            Voices.Hat(into, At(beat), eighth % 2 == 0 ? 0.05f : 0.1f, NoteSeed());
        }
        for (var beat = 0; beat < BeatsPerBar; beat++)
        {
            Voices.Kick(into, At(beat), 0.55f);
            if (beat % 2 == 1) Voices.Snare(into, At(beat), 0.24f, NoteSeed());
        }
    }
}
