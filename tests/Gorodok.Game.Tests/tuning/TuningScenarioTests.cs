/*
 * Plays a script file through the real executable in a temporary folder, reads the JSON lines it
 * prints, then starts the executable again on that folder. The first run proves the purchases and
 * the saved keys, the second that the paint is loaded from them. Nothing is shared between the
 * runs but the folder.
 */
using System.Text.Json.Nodes;
using Gorodok.Game.Tests.App;

namespace Gorodok.Game.Tests.Tuning;

/// <summary>The tester's script tuning-scenario.txt on the real executable and a fresh data folder, then a second start on it.</summary>
[Collection("Game")]
public sealed class TuningScenarioTests
{
    private static readonly string Script = Path.Combine(AppContext.BaseDirectory, "tuning", "tuning-scenario.txt");

    [Fact]
    public void The_vaz_is_painted_green_on_five_spoke_wheels_and_the_next_start_finds_it_so()
    {
        var folder = Directory.CreateTempSubdirectory("gorodok-tuning-").FullName;
        try
        {
            var lines = GameProcess.PlayScript(Script, folder, TimeSpan.FromMinutes(2));
            // State lines are told from other JSON by their leading scene key. The first is
            // expected inside the workshop, the second after leaving it.
            var states = lines.Where(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal)).Select(l => JsonNode.Parse(l)!).ToList();
            Assert.Equal("Vaz", (string?)states[0]["tuning"]!["car"]);
            Assert.Null(states[1]["tuning"]);
            Assert.Equal(0, (int)states[1]["scriptErrors"]!);
            // The last JSON line that is not a state is taken as the saved settings, so the script
            // must print them after any other such line.
            var prefs = JsonNode.Parse(lines.Last(l => l.StartsWith('{') && !l.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
            Assert.Equal(("Green", 1, "2", 1, 0), ((string?)prefs["Vaz color"], (int)prefs["Vaz Green"]!, (string?)prefs["Vaz_wheel"], (int)prefs["Vaz_wheel2"]!, (int)prefs["Balance"]!));

            var (code, output, errors) = GameProcess.Run("--headless", "--lang", "ru", "--data-dir", folder, "--exec", "wait 1; click play; click Day; wait 2; state; quit");
            Assert.True(code == 0, errors);
            var state = JsonNode.Parse(output.Split('\n').Last(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
            Assert.Equal("Green", (string?)state["cars"]!.AsArray().Single(c => (string?)c!["name"] == "Vaz")!["color"]);
        }
        finally
        {
            // In finally, so a failed assertion leaves no folder behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
