/*
 * Plays Dima's chain and then Vasya's in one game process, and checks the printed states, minimap
 * marks, saved keys and money. A second process on the same data folder then prints three states:
 * after loading, at the taxi sign and beside Dima. Together they show that the ended chains, the
 * cars and the people's places survive a restart. The helpers at the top pick lines out of the
 * output and reduce positions to the ground plane, where the distances are measured.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Models;
using Gorodok.Game.Scenes;
using Gorodok.Game.Tests.App;

namespace Gorodok.Game.Tests.Story;

/// <summary>The tester's script story-scenario.txt on the real executable and a fresh data folder: both chains in one run, then a second start on it.</summary>
[Collection("Game")]
public sealed class StoryScenarioTests
{
    private static readonly string Script = Path.Combine(AppContext.BaseDirectory, "story", "story-scenario.txt");

    /// <summary>
    /// Tells the state lines from the other JSON the game prints, such as the saved keys.
    /// </summary>
    private static bool IsState(string line) => line.StartsWith("{\"scene", StringComparison.Ordinal);

    private static Vector2 Place(string name) => ContentJson.XZ(TownLayout.Load().Place(name).at, name);

    /// <summary>The ground position of [x, z] or [x, y, z].</summary>
    private static Vector2 Flat(JsonNode? position)
    {
        var p = position!.AsArray();
        // The last element is z in both shapes: index 1 of [x, z] and index 2 of [x, y, z], where
        // the height in between is skipped.
        return new((float)p[0]!, (float)p[p.Count - 1]!);
    }

    /// <summary>
    /// Single throws when the name is missing or appears twice, so a duplicated car fails the test
    /// too.
    /// </summary>
    private static JsonObject CarIn(JsonNode state, string name) => state["cars"]!.AsArray().Single(c => (string?)c!["name"] == name)!.AsObject();

    [Fact]
    public void Dimas_chain_and_then_Vasyas_play_to_their_ends_and_the_next_start_finds_the_world_they_left()
    {
        var folder = Directory.CreateTempSubdirectory("gorodok-story-").FullName;
        try
        {
            var lines = GameProcess.PlayScript(Script, folder, TimeSpan.FromMinutes(15));
            var states = lines.Where(IsState).Select(l => JsonNode.Parse(l)!).ToArray();
            // Each state is read with the box open, so it names the row the next talk would take.
            var rows = states.Select(s => $"{s["story"]!["dima"]} {s["story"]!["vasya"]}").ToArray();
            // Vasya stays at V1 for the nine states of Dima's chain, and Dima stays at D6 for the
            // five that follow: neither chain moves the other.
            Assert.Equal(
            [
                "D1 V1", "D2 V1", "D4 V1", "D7 V1", "D10 V1", "D10 V1", "D10 V1", "D6 V1", "D6 V1",
                "D6 V3", "D6 V6", "D6 V9", "D6 V10", "D6 V12",
            ], rows);
            // The "!" marks: at both on a fresh start, at neither once both chains are done.
            var marks = states[0]["story"]!["marks"]!;
            Assert.True(Vector2.Distance(Place("dima_home"), Flat(marks["dima"])) < 0.5f, marks.ToJsonString());
            Assert.True(Vector2.Distance(Place("vasya_yard"), Flat(marks["vasya"])) < 0.5f, marks.ToJsonString());
            Assert.Empty(states[^1]["story"]!["marks"]!.AsObject());

            // Takes the last JSON line that is not a state, which holds the keys as they were
            // after both chains.
            var prefs = JsonNode.Parse(lines.Last(l => l.StartsWith('{') && !IsState(l)))!;
            foreach (var key in new[]
                     {
                         "NpcDima_1", "NpcDima_timer", "Vaz2109", "NpcDima_vor", "NpcDima_3", "NpcDima_disk", "get_disk", "Niva_wheel2", "wheel_1", "wheel_4",
                         "Learn", "Learn_1", "NpcVasya_1", "NpcVasya_timer", "NpcVasya_2", "NpcVasya_Coleso", "table", "tool", "FindCarVasya", "DoneVasyaCar",
                     })
                Assert.True((int?)prefs[key] == 1, key);
            Assert.Equal(3, (int)prefs["NpcDima_box"]!);
            // These two must be back at 0 at the end, unlike the keys above, which stay at 1.
            Assert.Equal(0, (int)prefs["FindTool"]!);
            Assert.Equal(0, (int)prefs["NpcVasya_Find"]!);
            // The first-run money and the table's pay, nothing else.
            Assert.Equal(50000 + 40000, (int)prefs["Balance"]!);
            var end = states[^1];
            // Vasya's part of the world has both of these off when the script ends. After the
            // restart below, "present" is true again while "girl" stays false.
            Assert.False((bool)end["vasya"]!["present"]!);
            Assert.False((bool)end["vasya"]!["girl"]!);
            Assert.Equal(0, (int)end["scriptErrors"]!);

            // The order of the commands fixes the meaning of the indexes used below: each "state"
            // adds one entry to starts, and the walk before it decides what that entry shows.
            var (code, output, errors) = GameProcess.Run("--headless", "--lang", "ru", "--data-dir", folder, "--exec",
                "traffic off; wait 1; click play; click Day; wait 2; state; tp 20 0 20 90; walk taxi_sign; frames 2; state; tp 45 0 -154; walk Dima; state; quit");
            Assert.True(code == 0, errors);
            var starts = output.Split('\n').Where(IsState).Select(l => JsonNode.Parse(l)!).ToArray();
            var start = starts[0];
            // Both chains resume at their last rows, read from the saved keys before the player
            // has talked to anyone.
            Assert.Equal("D6 V12", $"{start["story"]!["dima"]} {start["story"]!["vasya"]}");
            Assert.Empty(start["story"]!["marks"]!.AsObject());
            Assert.False(start["ui"]!.AsObject().ContainsKey("Story/LearnOffer"));
            var vaz = CarIn(start, "Vaz 2109");
            Assert.True((bool)vaz["active"]!);
            Assert.True(Vector2.Distance(Place("vaz2109_drivable"), Flat(vaz["position"])) < 1f, $"the VAZ 2109 stands at {vaz["position"]}");
            var world = start["vasya"]!;
            foreach (var thing in new[] { "present", "yardTable", "toolboxOnTable", "taxiSign" }) Assert.True((bool)world[thing]!, thing);
            foreach (var thing in new[] { "girl", "tableToFind" }) Assert.False((bool)world[thing]!, thing);
            var car = CarIn(start, "Vaz 2115");
            Assert.True((bool)car["active"]!);
            // The car is looked for at the checkpoint, within a metre, so its place has to be
            // restored along with its active flag.
            Assert.True(Vector2.Distance(Place("checkpoint_2115_1"), Flat(car["position"])) < 1f, $"the VAZ 2115 stands at {car["position"]}");
            // The second state was taken after walking to the sign, so the pickup panel names it.
            Assert.Equal("Шашка для такси", (string?)starts[1]["ui"]!["Canvas/PanelPickup/textpickup"]);
            // Dima is found at his new home, where his finished chain has him say his last lines.
            Assert.Equal("Dima", (string?)starts[2]["dialogue"]?["speaker"]);
            // The list npcConvo5 belongs to row D6; only its first page is compared, because the
            // dialogue is still open on it.
            Assert.Equal(StoryPlay.Dima("npcConvo5")[0], (string?)starts[2]["dialogue"]!["text"]);
            // Measures from the player, who stops a little way from Dima, hence the wider limit of
            // six metres.
            Assert.True(Vector2.Distance(Place("dima_new_home"), Flat(starts[2]["position"])) < 6f, $"the talk began at {starts[2]["position"]}");
        }
        finally
        {
            // Deleted only after the second process has used it, and also when a check fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
