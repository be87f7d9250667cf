/*
 * Plays a tester's script through the game's own process into a new temporary data folder, then
 * starts the game a second time on that folder. Both runs are judged only by the JSON lines they
 * print: lines opening with {"scene are states, and other JSON objects are read as saved keys. The
 * first half checks the order of the story rows and the final keys, the second what a restart
 * makes of them, so the second depends on the first having finished.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Models;
using Gorodok.Game.Scenes;
using Gorodok.Game.Tests.App;

namespace Gorodok.Game.Tests.Story;

/// <summary>The tester's script vasya-scenario.txt on the real executable and a fresh data folder, then a second start on it.</summary>
[Collection("Game")]
public sealed class VasyaScenarioTests
{
    private static readonly string Script = Path.Combine(AppContext.BaseDirectory, "story", "vasya-scenario.txt");

    /// <summary>
    /// Takes the last state line printed, so it describes the world when the run ended; output
    /// without such a line throws and fails the test.
    /// </summary>
    private static JsonNode LastState(string output) =>
        JsonNode.Parse(output.Split('\n').Last(l => l.StartsWith("{\"scene", StringComparison.Ordinal)))!;

    [Fact]
    public void Vasyas_story_plays_from_the_first_meeting_to_the_taxi_sign_and_the_next_start_finds_the_world_so()
    {
        var folder = Directory.CreateTempSubdirectory("gorodok-vasya-").FullName;
        try
        {
            var lines = GameProcess.PlayScript(Script, folder, TimeSpan.FromMinutes(4));
            var rows = lines.Where(l => l.StartsWith("{\"scene", StringComparison.Ordinal)).Select(l => (string)JsonNode.Parse(l)!["story"]!["vasya"]!).ToArray();
            Assert.Equal(new[] { "V3", "V6", "V9", "V10", "V12" }, rows);
            // The last JSON object that is not a state is taken for the saved keys, so the script
            // must print those after any other such object.
            var prefs = JsonNode.Parse(lines.Last(l => l.StartsWith('{') && !l.StartsWith("{\"scene", StringComparison.Ordinal)))!;
            foreach (var key in new[] { "NpcVasya_1", "NpcVasya_timer", "NpcVasya_2", "NpcVasya_Coleso", "table", "tool", "FindCarVasya", "DoneVasyaCar" })
                Assert.True((int)prefs[key]! == 1, key);
            Assert.Equal(0, (int)prefs["FindTool"]!);
            Assert.Equal(0, (int)prefs["NpcVasya_Find"]!);
            // The first-run money and the table's pay, nothing else.
            Assert.Equal(50000 + 40000, (int)prefs["Balance"]!);
            var end = LastState(string.Join('\n', lines));
            Assert.False((bool)end["vasya"]!["present"]!);
            Assert.False((bool)end["vasya"]!["girl"]!);
            Assert.Equal(0, (int)end["scriptErrors"]!);

            var (code, output, errors) = GameProcess.Run("--headless", "--lang", "ru", "--data-dir", folder, "--exec",
                "wait 1; click play; click Day; wait 2; state; tp 20 0 20 90; walk taxi_sign; frames 2; state; quit");
            Assert.True(code == 0, errors);
            // Two state commands give two entries: starts[0] is the town just loaded, starts[1]
            // the same run after the walk to the taxi sign.
            var starts = output.Split('\n').Where(l => l.StartsWith("{\"scene", StringComparison.Ordinal)).Select(l => JsonNode.Parse(l)!).ToArray();
            var world = starts[0]["vasya"]!;
            foreach (var thing in new[] { "present", "yardTable", "toolboxOnTable", "taxiSign" }) Assert.True((bool)world[thing]!, thing);
            foreach (var thing in new[] { "girl", "tableToFind" }) Assert.False((bool)world[thing]!, thing);
            Assert.Equal("V12", (string?)starts[0]["story"]!["vasya"]);
            var town = TownLayout.Load();
            var bay = ContentJson.XZ(town.Place("checkpoint_2115_1").at, "bay");
            var car = starts[0]["cars"]!.AsArray().Single(c => (string?)c!["name"] == "Vaz 2115")!;
            Assert.True((bool)car["active"]!);
            // Elements 0 and 2 are x and z; height is left out of the distance.
            Assert.True(Vector2.Distance(new((float)car["position"]![0]!, (float)car["position"]![2]!), bay) < 1f, $"the VAZ 2115 stands at {car["position"]}");
            Assert.Equal("Шашка для такси", (string?)starts[1]["ui"]!["Canvas/PanelPickup/textpickup"]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
