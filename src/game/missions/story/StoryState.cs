using System.Text.Json.Nodes;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Missions.Story;

/// <summary>What "state" shows of the story: the open dialogue under "dialogue", each chain's row under "story".</summary>
public static class StoryState
{
    private static readonly string[] Chains = ["dima", "vasya"];

    public static void AddTo(StateReport report, Engine engine)
    {
        report.Add("dialogue", () => Dialogue(engine.Scenes.Active));
        report.Add("story", () => Story(engine.Scenes.Active));
    }

    private static JsonObject? Dialogue(Scene? scene)
    {
        if (scene?.FindObjectOfType<DimaManager>() is not { IsOpen: true, Speaker: { } speaker } box) return null;
        return new JsonObject
        {
            ["speaker"] = speaker.speaker,
            ["page"] = box.lineIndex,
            ["text"] = box.lineIndex < box.lines.Count ? box.lines[box.lineIndex] : "",
        };
    }

    private static JsonObject Story(Scene? scene)
    {
        var characters = new List<StoryCharacter>();
        scene?.FindObjectsOfType(characters, includeInactive: true);
        var story = new JsonObject();
        foreach (var chain in Chains) story[chain] = characters.FirstOrDefault(c => c.Chain == chain)?.Row;
        return story;
    }
}
