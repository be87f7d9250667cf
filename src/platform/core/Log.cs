namespace Gorodok.Platform;

/// <summary>The debug log. The menu switches it off so that no developer note reaches the player.</summary>
public sealed class Log(Action<string>? sink = null)
{
    private readonly Action<string>? sink = sink;

    public bool Enabled { get; set; } = true;

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        if (Enabled) sink?.Invoke($"[{level}] {message}");
    }
}
