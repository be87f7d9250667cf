using System.Text.Json.Nodes;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// What "state" shows of the story: the open dialogue under "dialogue"; under "story" each chain's row and, under
/// "marks", where the minimap's "!" marks stand.
/// </summary>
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
        // The "!" marks the minimap shows, by chain, at the ground position of the one who waits for a talk.
        var marks = new JsonObject();
        foreach (var c in characters)
            if (c.taskMark is { IsShown: true } mark)
                marks[c.Chain] = new JsonArray(Round(mark.Transform.Position.X), Round(mark.Transform.Position.Z));
        story["marks"] = marks;
        return story;
    }

    private static float Round(float v) => MathF.Round(v, 1);
}
