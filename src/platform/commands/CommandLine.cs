using System.Text;

namespace Gorodok.Platform.Commands;

/// <summary>Splits console text: commands by ';' or new lines, words by spaces; double quotes group words.</summary>
public static class CommandLine
{
    public static List<string> SplitCommands(string text)
    {
        var commands = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        foreach (var ch in text)
        {
            if (ch == '"') quoted = !quoted;
            if (!quoted && (ch == ';' || ch == '\n'))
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
            if (line.Length > 0 && !line.StartsWith('#')) commands.Add(line);
        }
    }

    public static List<string> SplitWords(string command)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        var hasWord = false;
        foreach (var ch in command)
        {
            if (ch == '"')
            {
                quoted = !quoted;
                hasWord = true;
            }
            else if (!quoted && char.IsWhiteSpace(ch))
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
        if (hasWord) words.Add(current.ToString());
        return words;
    }
}
