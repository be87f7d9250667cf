namespace Gorodok.Game.Tests.Bot;

/// <summary>The bot's chapters in name order, split into one game run each at a chapter named "…-restart".</summary>
internal static class BotChapters
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "bot");

    public static List<List<string>> Runs()
    {
        var runs = new List<List<string>> { new() };
        foreach (var chapter in Directory.GetFiles(Folder, "*.txt").Order(StringComparer.Ordinal))
        {
            if (Path.GetFileNameWithoutExtension(chapter).EndsWith("-restart", StringComparison.Ordinal)) runs.Add([]);
            runs[^1].Add(chapter);
        }
        return runs;
    }
}
