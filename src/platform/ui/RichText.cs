using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>A piece of text in one colour.</summary>
public readonly record struct TextRun(string Text, Vector4 Color);

/// <summary>
/// Splits a label's text at its colour tags: &lt;color=NAME&gt; or &lt;color=#RRGGBB[AA]&gt; up to &lt;/color&gt;,
/// nested as a stack. &lt;b&gt; and &lt;i&gt; are dropped. Anything that is not a known tag is plain text, so
/// a stray "&lt;" never eats the rest of the label.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Vector4> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0, 1),
        ["green"] = new(0, 0.5f, 0, 1),
        ["blue"] = new(0, 0, 1, 1),
        ["white"] = new(1, 1, 1, 1),
        ["black"] = new(0, 0, 0, 1),
        ["yellow"] = new(1, 0.92f, 0.016f, 1),
        ["orange"] = new(1, 0.65f, 0, 1),
        ["cyan"] = new(0, 1, 1, 1),
        ["magenta"] = new(1, 0, 1, 1),
        ["lime"] = new(0, 1, 0, 1),
        ["grey"] = new(0.5f, 0.5f, 0.5f, 1),
        ["gray"] = new(0.5f, 0.5f, 0.5f, 1),
    };

    private static readonly string[] DroppedTags = ["<b>", "</b>", "<i>", "</i>"];

    /// <summary>Adds the runs of the text to the list; adjacent text in one colour is one run.</summary>
    public static void Parse(string text, Vector4 baseColor, List<TextRun> into)
    {
        var stack = new Stack<Vector4>();
        var color = baseColor;
        var start = 0;
        var buffer = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var length, out var open, out var tagColor))
            {
                buffer.Append(text, start, i - start);
                if (open is true)
                {
                    Flush(buffer, color, into);
                    stack.Push(color);
                    color = tagColor;
                }
                else if (open is false && stack.Count > 0)
                {
                    Flush(buffer, color, into);
                    color = stack.Pop();
                }
                i += length;
                start = i;
                continue;
            }
            i++;
        }
        buffer.Append(text, start, text.Length - start);
        Flush(buffer, color, into);
    }

    /// <summary>The text without its tags, as the player reads it.</summary>
    public static string Plain(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var runs = new List<TextRun>();
        Parse(text, Vector4.One, runs);
        return string.Concat(runs.Select(r => r.Text));
    }

    /// <summary>A colour by name or "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool TryColor(string value, out Vector4 color)
    {
        if (Named.TryGetValue(value, out color)) return true;
        return ContentFile.TryColor(value, out color);
    }

    // open: true for <color=…>, false for </color>, null for a dropped style tag.
    private static bool TryTag(string text, int at, out int length, out bool? open, out Vector4 color)
    {
        color = default;
        open = null;
        length = 0;
        foreach (var dropped in DroppedTags)
        {
            if (string.CompareOrdinal(text, at, dropped, 0, dropped.Length) != 0) continue;
            length = dropped.Length;
            return true;
        }
        const string close = "</color>";
        if (string.CompareOrdinal(text, at, close, 0, close.Length) == 0)
        {
            open = false;
            length = close.Length;
            return true;
        }
        const string prefix = "<color=";
        if (string.CompareOrdinal(text, at, prefix, 0, prefix.Length) != 0) return false;
        var end = text.IndexOf('>', at + prefix.Length);
        if (end < 0) return false;
        var value = text.Substring(at + prefix.Length, end - at - prefix.Length).Trim('"');
        if (!TryColor(value, out color)) return false;
        open = true;
        length = end - at + 1;
        return true;
    }

    private static void Flush(System.Text.StringBuilder buffer, Vector4 color, List<TextRun> into)
    {
        if (buffer.Length == 0) return;
        into.Add(new TextRun(buffer.ToString(), color));
        buffer.Clear();
    }
}
