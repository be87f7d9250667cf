namespace Gorodok.App.Server.Radio;

/// <summary>
/// One song of a station: a key, sixteen bars of chords in the form A A B A, and a tune whose four-bar
/// phrases come back as the form says, so it sounds written rather than random. Strong beats land on the
/// chord's notes, the others move by step.
/// </summary>
internal sealed class Song
{
    public const int Bars = 16;

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 11];

    // Chord roots as scale degrees, four bars a phrase; the A phrase ends where it can lead home.
    private static readonly int[][] APhrases = [[0, 3, 4, 0], [0, 5, 3, 4], [0, 3, 0, 4], [0, 4, 5, 3]];
    private static readonly int[][] BPhrases = [[3, 0, 3, 4], [5, 3, 0, 4], [3, 4, 0, 4]];

    public readonly record struct Note(float Beat, float Beats, int Midi);

    private readonly int[] scale;
    private readonly int[] roots = new int[Bars];
    private readonly List<Note>[] tune = new List<Note>[Bars];

    public Song(ref Dice dice, int key, bool minor, float[][] motifs, int beatsPerBar, int tuneOctave)
    {
        Key = key;
        scale = minor ? Minor : Major;
        var a = APhrases[dice.Next(APhrases.Length)];
        var b = BPhrases[dice.Next(BPhrases.Length)];
        for (var bar = 0; bar < Bars; bar++)
            roots[bar] = bar is >= 8 and < 12 ? b[bar % 4] : a[bar % 4];
        roots[Bars - 1] = 0;

        // Two motifs make the A phrase's rhythm, two others the B phrase's.
        var m = new int[4];
        for (var i = 0; i < m.Length; i++) m[i] = dice.Next(motifs.Length);
        var phraseA = Phrase(ref dice, motifs, [m[0], m[1], m[0], m[2]], 0, tuneOctave);
        var phraseB = Phrase(ref dice, motifs, [m[3], m[3], m[1], m[2]], 8, tuneOctave);
        for (var bar = 0; bar < Bars; bar++)
            tune[bar] = bar is >= 8 and < 12 ? phraseB[bar - 8] : phraseA[bar % 4];
        // The last bar comes home to the key note.
        tune[Bars - 1] = [new Note(0, beatsPerBar, Midi(tuneOctave * 7))];
    }

    public int Key { get; }

    public IReadOnlyList<Note> Tune(int bar) => tune[bar];

    /// <summary>The bar's chord as MIDI notes in the octave from the key note up, root first.</summary>
    public int[] Chord(int bar, int octave = 0)
    {
        var root = roots[bar];
        return [Midi(root + 7 * octave), Midi(root + 2 + 7 * octave), Midi(root + 4 + 7 * octave)];
    }

    public int Root(int bar, int octave) => Midi(roots[bar] + 7 * octave);

    /// <summary>The fifth above the bar's root.</summary>
    public int Fifth(int bar, int octave) => Midi(roots[bar] + 4 + 7 * octave);

    private int Midi(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return Key + 12 * octave + scale[degree - 7 * octave];
    }

    private List<Note>[] Phrase(ref Dice dice, float[][] motifs, int[] rhythm, int firstBar, int octave)
    {
        var bars = new List<Note>[4];
        var degree = octave * 7 + dice.Next(3) * 2;
        for (var i = 0; i < 4; i++)
        {
            var notes = new List<Note>();
            var beat = 0f;
            var chordRoot = roots[firstBar + i];
            foreach (var length in motifs[rhythm[i]])
            {
                if (beat == 0 || dice.Next(4) == 0)
                {
                    // A chord note near where the tune is.
                    var best = degree;
                    var bestDistance = int.MaxValue;
                    for (var d = degree - 4; d <= degree + 4; d++)
                    {
                        var inChord = (((d - chordRoot) % 7) + 7) % 7 is 0 or 2 or 4;
                        var distance = Math.Abs(d - degree) + dice.Next(2);
                        if (inChord && distance < bestDistance) (best, bestDistance) = (d, distance);
                    }
                    degree = best;
                }
                else
                {
                    degree += dice.Next(5) switch { 0 => -2, 1 => -1, 2 => 1, 3 => 1, _ => 2 };
                }
                // Stay in a singable range round the tune's octave.
                degree = Math.Clamp(degree, octave * 7 - 3, octave * 7 + 9);
                notes.Add(new Note(beat, length, Midi(degree)));
                beat += length;
            }
            bars[i] = notes;
        }
        return bars;
    }
}

/// <summary>A small seeded random source for the composer, so a station's songs repeat for a seed.</summary>
internal struct Dice(uint seed)
{
    private uint state = seed | 1;

    public int Next(int below)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)(state % (uint)below);
    }

    public uint NextSeed() => (uint)Next(int.MaxValue) | 1;
}
