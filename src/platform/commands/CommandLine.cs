using System.Text;

namespace Gorodok.Platform.Commands;

/// <summary>
/// Splits console text: commands by ';' or new lines, words by spaces; a command starting with '#' is a note.
/// Double or single quotes group words (';' too) within a line; inside one kind the other is an ordinary character.
/// </summary>
public static class CommandLine
{
    public static List<string> SplitCommands(string text)
    {
        var commands = new List<string>();
        var current = new StringBuilder();
        var quote = '\0';
        var comment = false;
        foreach (var ch in text)
        {
            // A line ends a command whatever it holds, so a stray apostrophe spoils one line, not the rest of a script.
            if (ch == '\n')
            {
                Flush();
                continue;
            }
            if (comment) continue;
            if (quote == '\0' && ch == '#' && IsBlank(current))
            {
                comment = true;
                continue;
            }
            quote = Track(quote, ch);
            if (quote == '\0' && ch == ';')
            {
                Flush();
                continue;
            }
            current.Append(ch);
        }
        Flush();
        return commands;

        void Flush()
        {
            var line = current.ToString().Trim();
            current.Clear();
            quote = '\0';
            comment = false;
            if (line.Length > 0) commands.Add(line);
        }
    }

    public static List<string> SplitWords(string command)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        var quote = '\0';
        var hasWord = false;
        foreach (var ch in command)
        {
            var next = Track(quote, ch);
            if (next != quote)
            {
                quote = next;
                hasWord = true;
            }
            else if (quote == '\0' && char.IsWhiteSpace(ch))
            {
                if (hasWord) words.Add(current.ToString());
                current.Clear();
                hasWord = false;
            }
            else
            {
                current.Append(ch);
                hasWord = true;
            }
        }
        if (quote != '\0') throw new CommandException($"a {quote} quote is not closed");
        if (hasWord) words.Add(current.ToString());
        return words;
    }

    private static bool IsBlank(StringBuilder text)
    {
        foreach (var chunk in text.GetChunks())
            if (!chunk.Span.IsWhiteSpace()) return false;
        return true;
    }

    /// <summary>The quote open after this character: a quote mark opens one, the same mark closes it.</summary>
    private static char Track(char open, char ch) => open switch
    {
        '\0' when ch is '"' or '\'' => ch,
        _ when ch == open => '\0',
        _ => open,
    };
}
