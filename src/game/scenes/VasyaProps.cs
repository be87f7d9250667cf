using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Scenes;

/// <summary>The things of Vasya's story, built from boxes: the yard table, the toolbox and the bay sign's picture.</summary>
internal static class VasyaProps
{
    public const float TableHeight = 0.76f;

    private static readonly Vector4 Wood = new(0.55f, 0.38f, 0.22f, 1);
    private static readonly Vector4 DarkWood = new(0.4f, 0.27f, 0.16f, 1);
    private static readonly Vector4 ToolRed = new(0.78f, 0.14f, 0.1f, 1);
    private static readonly Vector4 LidRed = new(0.62f, 0.11f, 0.08f, 1);
    private static readonly Vector4 Steel = new(0.6f, 0.62f, 0.65f, 1);
    private static readonly Vector4 SignBlue = new(0.1f, 0.3f, 0.75f, 1);
    private static readonly Vector4 White = new(0.97f, 0.97f, 0.97f, 1);
    private static readonly Vector4 Grey = new(0.55f, 0.56f, 0.58f, 1);

    /// <summary>A plank table, a little worn, standing on four legs; its top at <see cref="TableHeight"/>.</summary>
    public static Mesh Table()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 4; i++)
            Shapes.Box(b, new Vector3(0, TableHeight - 0.025f, -0.33f + i * 0.22f), new Vector3(1.5f, 0.05f, 0.2f), i % 2 == 0 ? Wood : DarkWood, Matrix4x4.Identity);
        foreach (var x in new[] { -0.65f, 0.65f })
            foreach (var z in new[] { -0.33f, 0.33f })
                Shapes.Box(b, new Vector3(x, (TableHeight - 0.05f) / 2, z), new Vector3(0.07f, TableHeight - 0.05f, 0.07f), DarkWood, Matrix4x4.Identity);
        Shapes.Box(b, new Vector3(0, 0.2f, 0), new Vector3(1.3f, 0.04f, 0.05f), DarkWood, Matrix4x4.Identity);
        return b.Build();
    }

    /// <summary>A red metal toolbox with a steel handle and latches; it stands on its bottom.</summary>
    public static Mesh Toolbox()
    {
        var b = new MeshBuilder();
        Shapes.Box(b, new Vector3(0, 0.12f, 0), new Vector3(0.5f, 0.24f, 0.22f), ToolRed, Matrix4x4.Identity);
        Shapes.Box(b, new Vector3(0, 0.255f, 0), new Vector3(0.52f, 0.03f, 0.23f), LidRed, Matrix4x4.Identity);
        Shapes.Box(b, new Vector3(0, 0.33f, 0), new Vector3(0.26f, 0.025f, 0.03f), Steel, Matrix4x4.Identity);
        foreach (var x in new[] { -0.12f, 0.12f })
        {
            Shapes.Box(b, new Vector3(x, 0.3f, 0), new Vector3(0.025f, 0.07f, 0.03f), Steel, Matrix4x4.Identity);
            Shapes.Box(b, new Vector3(x * 1.6f, 0.2f, -0.115f), new Vector3(0.05f, 0.05f, 0.01f), Steel, Matrix4x4.Identity);
        }
        return b.Build();
    }

    /// <summary>
    /// The bay sign: a post and a blue board with a big white "P" and the word under it. Its face looks along −Z,
    /// the way the checkpoint picture turns to the camera, so the letters run towards −X as the viewer reads them.
    /// </summary>
    public static Mesh ParkingSign(string word, IReadOnlyDictionary<string, string[]> glyphs)
    {
        var b = new MeshBuilder();
        const float boardBottom = 1.6f;
        const float board = 1.3f;
        Shapes.Box(b, new Vector3(0, boardBottom / 2, 0.04f), new Vector3(0.07f, boardBottom, 0.07f), Grey, Matrix4x4.Identity);
        Face(b, 0, boardBottom + board / 2, board, board, 0.005f, SignBlue);
        Letters(b, "P", glyphs, boardBottom + 0.3f, 0.12f);
        var pixel = MathF.Min(0.035f, 1.2f / (word.Length * 6 - 1));
        Letters(b, word, glyphs, boardBottom + 0.08f, pixel);
        return b.Build();
    }

    // Lit pixels as one quad per run along a row, centred on the board, with its bottom row at `bottom`.
    private static void Letters(MeshBuilder b, string word, IReadOnlyDictionary<string, string[]> glyphs, float bottom, float pixel)
    {
        var width = (word.Length * 6 - 1) * pixel;
        for (var i = 0; i < word.Length; i++)
        {
            var letter = word[i].ToString();
            if (!glyphs.TryGetValue(letter, out var rows) || rows.Length != 7 || rows.Any(r => r.Length != 5))
                throw new InvalidDataException($"The bay sign has no 5 × 7 letter '{letter}'.");
            var left = width / 2 - i * 6 * pixel;
            for (var row = 0; row < 7; row++)
                for (var col = 0; col < 5; col++)
                {
                    if (rows[row][col] != '#' || (col > 0 && rows[row][col - 1] == '#')) continue;
                    var run = 1;
                    while (col + run < 5 && rows[row][col + run] == '#') run++;
                    var x = left - (col + run / 2f) * pixel;
                    Face(b, x, bottom + (6 - row + 0.5f) * pixel, run * pixel, pixel, 0.01f, White);
                }
        }
    }

    // A flat rectangle facing −Z, standing `ahead` in front of the board's face.
    private static void Face(MeshBuilder b, float x, float y, float w, float h, float ahead, Vector4 color)
    {
        var z = -ahead;
        b.AddQuad(new(x + w / 2, y - h / 2, z), new(x - w / 2, y - h / 2, z), new(x - w / 2, y + h / 2, z), new(x + w / 2, y + h / 2, z), color);
    }
}
