namespace Gorodok.Game.Models;

/// <summary>
/// The strokes of the characters a Russian plate uses, as polylines in a unit box (x right, y down), in the
/// plain style of the plate typeface: the twelve letters that read alike in Cyrillic and Latin, digits and "RUS".
/// </summary>
internal static class PlateGlyphs
{
    private static readonly float[][] Zero = [[0.5f, 0, 0.85f, 0.08f, 1, 0.3f, 1, 0.7f, 0.85f, 0.92f, 0.5f, 1, 0.15f, 0.92f, 0, 0.7f, 0, 0.3f, 0.15f, 0.08f, 0.5f, 0]];

    private static readonly Dictionary<char, float[][]> Strokes = new()
    {
        ['0'] = Zero,
        ['1'] = [[0.2f, 0.22f, 0.62f, 0, 0.62f, 1]],
        ['2'] = [[0.02f, 0.22f, 0.2f, 0.04f, 0.5f, 0, 0.82f, 0.05f, 1, 0.25f, 0.94f, 0.45f, 0, 1, 1, 1]],
        ['3'] = [[0.02f, 0.1f, 0.3f, 0, 0.75f, 0, 0.98f, 0.18f, 0.95f, 0.38f, 0.48f, 0.48f, 1, 0.62f, 1, 0.85f, 0.76f, 1, 0.25f, 1, 0, 0.9f]],
        ['4'] = [[0.76f, 1, 0.76f, 0, 0, 0.68f, 1, 0.68f]],
        ['5'] = [[0.96f, 0, 0.1f, 0, 0.03f, 0.46f, 0.55f, 0.4f, 0.95f, 0.55f, 1, 0.82f, 0.72f, 1, 0.22f, 1, 0, 0.9f]],
        ['6'] = [[0.9f, 0.05f, 0.5f, 0, 0.15f, 0.15f, 0, 0.5f, 0, 0.8f, 0.2f, 1, 0.8f, 1, 1, 0.8f, 1, 0.6f, 0.8f, 0.42f, 0.2f, 0.42f, 0, 0.56f]],
        ['7'] = [[0, 0, 1, 0, 0.38f, 1]],
        ['8'] = [[0.5f, 0, 0.86f, 0.08f, 0.9f, 0.26f, 0.5f, 0.46f, 0.1f, 0.26f, 0.14f, 0.08f, 0.5f, 0], [0.5f, 0.46f, 1, 0.7f, 0.88f, 0.94f, 0.5f, 1, 0.12f, 0.94f, 0, 0.7f, 0.5f, 0.46f]],
        ['9'] = [[0.1f, 0.95f, 0.5f, 1, 0.85f, 0.85f, 1, 0.5f, 1, 0.2f, 0.8f, 0, 0.2f, 0, 0, 0.2f, 0, 0.4f, 0.2f, 0.58f, 0.8f, 0.58f, 1, 0.44f]],
        ['А'] = [[0, 1, 0.5f, 0, 1, 1], [0.2f, 0.64f, 0.8f, 0.64f]],
        ['В'] = [[0, 0.5f, 0.74f, 0.5f, 1, 0.66f, 1, 0.86f, 0.76f, 1, 0, 1, 0, 0, 0.7f, 0, 0.92f, 0.12f, 0.92f, 0.36f, 0.74f, 0.5f]],
        ['Е'] = [[1, 0, 0, 0, 0, 1, 1, 1], [0, 0.5f, 0.8f, 0.5f]],
        ['К'] = [[0, 0, 0, 1], [1, 0, 0.05f, 0.55f], [0.32f, 0.4f, 1, 1]],
        ['М'] = [[0, 1, 0, 0, 0.5f, 0.62f, 1, 0, 1, 1]],
        ['Н'] = [[0, 0, 0, 1], [1, 0, 1, 1], [0, 0.5f, 1, 0.5f]],
        ['О'] = Zero,
        ['Р'] = [[0, 1, 0, 0, 0.75f, 0, 1, 0.15f, 1, 0.4f, 0.75f, 0.55f, 0, 0.55f]],
        ['С'] = [[1, 0.15f, 0.8f, 0, 0.3f, 0, 0, 0.3f, 0, 0.7f, 0.3f, 1, 0.8f, 1, 1, 0.85f]],
        ['Т'] = [[0, 0, 1, 0], [0.5f, 0, 0.5f, 1]],
        ['У'] = [[0, 0, 0.5f, 0.6f], [1, 0, 0.3f, 1]],
        ['Х'] = [[0, 0, 1, 1], [1, 0, 0, 1]],
        ['R'] = [[0, 1, 0, 0, 0.75f, 0, 1, 0.15f, 1, 0.4f, 0.75f, 0.55f, 0, 0.55f], [0.5f, 0.55f, 1, 1]],
        ['U'] = [[0, 0, 0, 0.75f, 0.25f, 1, 0.75f, 1, 1, 0.75f, 1, 0]],
        ['S'] = [[1, 0.12f, 0.75f, 0, 0.25f, 0, 0, 0.15f, 0, 0.35f, 0.25f, 0.5f, 0.75f, 0.5f, 1, 0.65f, 1, 0.85f, 0.75f, 1, 0.25f, 1, 0, 0.88f]],
    };

    /// <summary>The polylines of a character, each as x, y pairs; a character the plates never use fails.</summary>
    public static float[][] Of(char c) =>
        Strokes.TryGetValue(c, out var lines) ? lines : throw new ArgumentException($"No plate glyph for '{c}'.");
}
