using Gorodok.Game.Missions.Story;
using Gorodok.Game.Scenes;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Story;

/// <summary>Vasya as the player meets him: walking up to him in his yard, reading and closing his pages.</summary>
internal static class VasyaPlay
{
    public const string Next = "Story/Dialogue/Next";

    public static DialogueLines Lines { get; } = DialogueLines.Load(Path.Combine(GameContent.Installed, "dialogue", "vasya.json"));

    public static string? VasyaRow(this TestGame game) => game.Row("vasya");

    /// <summary>Seeds saved keys through the console, as a tester would before the scene starts.</summary>
    public static void Prefs(this TestGame game, string keys)
    {
        foreach (var pair in keys.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var said = game.Run("prefs set " + pair.Replace('=', ' '));
            Assert.Contains("saved", said);
        }
    }

    /// <summary>Walks from the street up to Vasya until his dialogue opens; returns the first page's text.</summary>
    public static string WalkUpToVasya(this TestGame game)
    {
        var said = game.Run("tp 220 0 153 180; walk vasya_yard");
        Assert.True(said.Contains("walk: stopped by a dialogue", StringComparison.Ordinal), said);
        var box = game.Dialogue()!;
        Assert.Equal("Vasya", (string?)box["speaker"]);
        Assert.Equal(0, (int)box["page"]!);
        Assert.True(game.Shows(Next));
        return (string)box["text"]!;
    }

    /// <summary>Clicks Next through every page, checking each against the list, until the box closes.</summary>
    public static void ReadThrough(this TestGame game, IReadOnlyList<string> pages)
    {
        for (var page = 0; page < pages.Count; page++)
        {
            Assert.Equal(pages[page], (string?)game.Dialogue()?["text"]);
            game.Run("click " + Next + "; frames 1");
        }
        Assert.Null(game.Dialogue());
        Assert.False(game.Shows(Next));
    }

    /// <summary>Walks back out of his zone, so the next walk up is a new talk.</summary>
    public static void StepAway(this TestGame game) => game.Run("tp 220 0 150; frames 3");
}
