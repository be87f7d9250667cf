using System.Globalization;
using System.Text.Json.Nodes;
using Gorodok.Game.Missions.Story;
using Gorodok.Game.Scenes;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Story;

/// <summary>Talking to the story's people as a player does: walk up, read the box, click through its pages.</summary>
internal static class StoryPlay
{
    private static readonly Lazy<DialogueLines> DimaLines = new(() => DialogueLines.Load(Path.Combine(GameContent.Installed, "dialogue", "dima.json")));

    /// <summary>Dima's list in Russian, as the phone speaks it in these tests.</summary>
    public static List<string> Dima(string list) => DimaLines.Value.List(list, "RU");

    public static JsonObject? Dialogue(this TestGame game) => game.State()["dialogue"] as JsonObject;

    public static string? Row(this TestGame game, string chain = "dima") => (string?)game.State()["story"]![chain];

    /// <summary>Walks up to a person from a few metres away, on the side they face.</summary>
    public static void WalkUpTo(this TestGame game, string person, float fromX, float fromZ)
    {
        game.TpNear(person, fromX, fromZ);
        Assert.Contains("walk:", game.Run($"walk {person}; frames 2"));
    }

    /// <summary>Puts the player at a spot on the ground near an object, at the object's height.</summary>
    public static void TpNear(this TestGame game, string near, float x, float z)
    {
        var y = game.Scene.Find(near)!.Transform.Position.Y + 1.5f;
        game.Run(string.Create(CultureInfo.InvariantCulture, $"tp {x} {y} {z}; wait 0.6"));
    }

    /// <summary>Walks up to Dima, wherever he lives now, from eight metres south of him.</summary>
    public static void WalkUpToDima(this TestGame game)
    {
        var at = game.Scene.Find("Dima")!.Transform.Position;
        game.WalkUpTo("Dima", at.X, at.Z + 8);
    }

    /// <summary>Reads every page of the open dialogue, clicking next after each; the box is closed after.</summary>
    public static List<string> ReadDialogue(this TestGame game)
    {
        var pages = new List<string>();
        while (game.Dialogue() is { } open)
        {
            Assert.True(game.Shows("Story/Dialogue/Next"), "the next button is on screen");
            Assert.Equal((string?)open["text"], (string?)game.Ui()["Story/Dialogue/Text"]);
            pages.Add((string)open["text"]!);
            Assert.True(pages.Count < 20, "the dialogue never ends");
            game.Run("click Story/Dialogue/Next; frames 1");
        }
        return pages;
    }
}
