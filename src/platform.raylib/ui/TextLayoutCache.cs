using System.Numerics;
using Gorodok.Platform.UI;
using Raylib_cs;

namespace Gorodok.Platform.Raylib.UI;

/// <summary>One run of text on one line, in one colour, placed in reference units from the label's corner.</summary>
public readonly record struct TextPiece(string Text, Vector2 Position, Vector4 Color);

/// <summary>
/// Label layouts (colour runs, word wrap, alignment), worked out in reference units and kept until the
/// label's text, size, width or colour changes: drawing a steady menu builds no strings.
/// </summary>
public sealed class TextLayoutCache(Font font)
{
    public const float LineHeight = 1.18f;

    private readonly Dictionary<Label, Entry> entries = [];
    private readonly List<TextRun> runs = [];
    private Scene? scene;

    private sealed class Entry
    {
        public string Text = "";
        public float FontSize;
        public Vector2 Box;
        public bool Wrap;
        public bool Rich;
        public TextAlign Align;
        public Vector4 Color;
        public readonly List<TextPiece> Pieces = [];
    }

    /// <summary>The pieces of a label laid out in a box of this size (reference units).</summary>
    public List<TextPiece> Get(Scene current, Label label, Vector2 box)
    {
        if (!ReferenceEquals(current, scene))
        {
            // A new scene: the old labels are gone.
            entries.Clear();
            scene = current;
        }
        if (!entries.TryGetValue(label, out var e))
        {
            e = new Entry();
            entries[label] = e;
        }
        else if (e.Text == label.text && e.FontSize == label.fontSize && e.Box == box && e.Wrap == label.wrap
                 && e.Rich == label.richText && e.Align == label.alignment && e.Color == label.color)
        {
            return e.Pieces;
        }
        e.Text = label.text;
        e.FontSize = label.fontSize;
        e.Box = box;
        e.Wrap = label.wrap;
        e.Rich = label.richText;
        e.Align = label.alignment;
        e.Color = label.color;
        Layout(label, box, e.Pieces);
        return e.Pieces;
    }

    public float Measure(string text, float size) =>
        text.Length == 0 ? 0 : Raylib_cs.Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;

    public static float Spacing(float size) => size * 0.02f;

    private void Layout(Label label, Vector2 box, List<TextPiece> into)
    {
        into.Clear();
        if (LayOutOneLine(label, box, into)) return;
        runs.Clear();
        if (label.richText) RichText.Parse(label.text, label.color, runs);
        else runs.Add(new TextRun(label.text, label.color));

        var size = label.fontSize;
        var lines = new List<List<(string Text, Vector4 Color, float Width)>> { new() };
        var lineWidths = new List<float> { 0 };
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    lines.Add([]);
                    lineWidths.Add(0);
                }
                foreach (var word in SplitKeepingSpaces(parts[p]))
                {
                    var w = Measure(word, size);
                    var line = lines[^1];
                    var isSpace = word.Trim().Length == 0;
                    if (label.wrap && !isSpace && lineWidths[^1] > 0 && lineWidths[^1] + w > box.X)
                    {
                        TrimTrailingSpace(line, lineWidths);
                        lines.Add(line = []);
                        lineWidths.Add(0);
                    }
                    if (isSpace && lineWidths[^1] == 0 && lines.Count > 1 && label.wrap) continue;
                    line.Add((word, run.Color, w));
                    lineWidths[^1] += w;
                }
            }
        }

        var lineHeight = size * LineHeight;
        var total = lines.Count * lineHeight - (lineHeight - size);
        var y = (box.Y - total) * label.alignment.Vertical();
        for (var i = 0; i < lines.Count; i++)
        {
            var x = (box.X - lineWidths[i]) * label.alignment.Horizontal();
            // Neighbouring words of one colour are drawn as one piece.
            var pending = new System.Text.StringBuilder();
            var pendingColor = Vector4.Zero;
            var pendingX = x;
            foreach (var (text, color, width) in lines[i])
            {
                if (pending.Length > 0 && color != pendingColor)
                {
                    into.Add(new TextPiece(pending.ToString(), new Vector2(pendingX, y), pendingColor));
                    pending.Clear();
                }
                if (pending.Length == 0)
                {
                    pendingX = x;
                    pendingColor = color;
                }
                pending.Append(text);
                x += width;
            }
            if (pending.Length > 0 && pending.ToString().Trim().Length > 0)
                into.Add(new TextPiece(pending.ToString(), new Vector2(pendingX, y), pendingColor));
            y += lineHeight;
        }
    }

    /// <summary>
    /// The common case without garbage: one line in one colour that fits its box, laid out exactly as the full
    /// layout below would (the width is the sum of its words' widths), drawn from the label's own string. A
    /// read-out that changes every few frames (speed, money) takes this way.
    /// </summary>
    private bool LayOutOneLine(Label label, Vector2 box, List<TextPiece> into)
    {
        var text = label.text;
        if (text.Contains('\n') || (label.richText && text.Contains('<'))) return false;
        if (string.IsNullOrWhiteSpace(text)) return true;
        var size = label.fontSize;
        var width = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != ' ') continue;
            if (i > start)
            {
                if (MeasureSpan(text.AsSpan(start, i - start), size) is not { } w) return false;
                width += w;
            }
            if (i < text.Length) width += Measure(" ", size);
            start = i + 1;
        }
        if (label.wrap && width > box.X) return false;
        var x = (box.X - width) * label.alignment.Horizontal();
        var y = (box.Y - size) * label.alignment.Vertical();
        into.Add(new TextPiece(text, new Vector2(x, y), label.color));
        return true;
    }

    /// <summary>A word's width without making a string of it; null for one too long for the stack.</summary>
    private unsafe float? MeasureSpan(ReadOnlySpan<char> word, float size)
    {
        Span<byte> utf8 = stackalloc byte[256];
        if (System.Text.Encoding.UTF8.GetMaxByteCount(word.Length) >= utf8.Length) return null;
        var n = System.Text.Encoding.UTF8.GetBytes(word, utf8);
        utf8[n] = 0;
        fixed (byte* p = utf8) return Raylib_cs.Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size)).X;
    }

    private static void TrimTrailingSpace(List<(string Text, Vector4 Color, float Width)> line, List<float> widths)
    {
        if (line.Count > 0 && line[^1].Text.Trim().Length == 0)
        {
            widths[^1] -= line[^1].Width;
            line.RemoveAt(line.Count - 1);
        }
    }

    private static IEnumerable<string> SplitKeepingSpaces(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != ' ') continue;
            if (i > start) yield return text[start..i];
            yield return " ";
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }
}
