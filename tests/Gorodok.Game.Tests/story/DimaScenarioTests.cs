/*
 * Plays Dima's whole chain in a separate game process and checks the text it prints. The script's
 * state lines give the sequence of chain rows, and a later JSON line gives the saved keys. A
 * second process then starts on the same data folder, which shows that the finished chain, the car
 * and its place come back from disk alone.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Models;
using Gorodok.Game.Scenes;
using Gorodok.Game.Tests.App;

namespace Gorodok.Game.Tests.Story;

/// <summary>The tester's script dima-scenario.txt on the real executable and a fresh data folder, then a second start on it.</summary>
[Collection("Game")]
public sealed class DimaScenarioTests
{
    private static readonly string Script = Path.Combine(AppContext.BaseDirectory, "story", "dima-scenario.txt");

    [Fact]
    public void Dimas_chain_plays_from_the_first_meeting_to_his_new_home_and_the_next_start_finds_the_world_so()
    {
        var folder = Directory.CreateTempSubdirectory("gorodok-dima-").FullName;
        try
        {
            var lines = GameProcess.PlayScript(Script, folder, TimeSpan.FromMinutes(15));
            var rows = lines.Where(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal))
                .Select(l => (string?)JsonNode.Parse(l)!["story"]!["dima"]).ToList();
            // Each state is read with the box open, so it names the row the next talk would take.
            Assert.Equal(["D1", "D2", "D4", "D7", "D10", "D10", "D10", "D6", "D6"], rows);
            // The saved keys are printed as a JSON object too, so they are told from the states by
            // not opening with "scene"; the last such line is the final one.
            var prefs = JsonNode.Parse(lines.Last(l => l.StartsWith('{') && !l.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
            foreach (var key in new[] { "NpcDima_1", "NpcDima_timer", "Vaz2109", "NpcDima_vor", "NpcDima_3", "NpcDima_disk", "get_disk", "Niva_wheel2", "wheel_1", "wheel_4", "Learn", "Learn_1" })
                Assert.True((int?)prefs[key] == 1, key);
            Assert.Equal(3, (int)prefs["NpcDima_box"]!);

            // The folder must be the one the script played in, since nothing else carries progress
            // into this process.
            var (code, output, errors) = GameProcess.Run("--headless", "--lang", "ru", "--data-dir", folder, "--exec", "traffic off; wait 1; click play; click Day; wait 2; state; quit");
            Assert.True(code == 0, errors);
            var state = JsonNode.Parse(output.Split('\n').Last(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
            Assert.Equal("D6", (string?)state["story"]!["dima"]);
            var vaz = state["cars"]!.AsArray().Single(c => (string?)c!["name"] == "Vaz 2109")!;
            Assert.True((bool)vaz["active"]!);
            // Compared on the ground plane only, x and z, so the height at which the car settles
            // does not matter.
            var drivable = ContentJson.XZ(TownLayout.Load().Place("vaz2109_drivable").at, "vaz2109_drivable");
            Assert.True(Vector2.Distance(drivable, new Vector2((float)vaz["position"]![0]!, (float)vaz["position"]![2]!)) < 1f);
            Assert.False(state["ui"]!.AsObject().ContainsKey("Story/LearnOffer"));
        }
        finally
        {
            // Runs when an assertion fails as well, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
