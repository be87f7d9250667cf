using System.Text;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// The console's output: passed on to another writer (standard output) and kept as the last lines
/// for the window's console overlay.
/// </summary>
public sealed class ConsoleEcho(TextWriter inner, int keep = 200) : TextWriter
{
    private readonly Queue<string> lines = new();
    private readonly StringBuilder current = new();
    private readonly Lock gate = new();

    public override Encoding Encoding => inner.Encoding;

    /// <summary>Bumped whenever a line is added, so readers copy only after a change.</summary>
    public int Version { get; private set; }

    public override void Write(char value)
    {
        inner.Write(value);
        lock (gate)
        {
            if (value == '\n')
            {
                lines.Enqueue(current.ToString());
                current.Clear();
                while (lines.Count > keep) lines.Dequeue();
                Version++;
            }
            else if (value != '\r')
            {
                current.Append(value);
            }
        }
    }

    public override void Write(string? value)
    {
        if (value is null) return;
        foreach (var ch in value) Write(ch);
    }

    public override void Flush() => inner.Flush();

    /// <summary>The last <paramref name="count"/> lines, oldest first.</summary>
    public void CopyLast(List<string> into, int count)
    {
        lock (gate)
        {
            into.Clear();
            into.AddRange(lines.Skip(Math.Max(0, lines.Count - count)));
        }
    }
}
