/*
 * Plays a whole purchase story on the executable in an empty data folder, then starts the
 * executable again on that folder. The first run is judged by its printed lines: the finished
 * videos, the saved keys and the last scene state. The second run is judged by where the player
 * and the cars stand. Only the folder links the two runs, so whatever the second one finds had to
 * be saved by the first.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Models;
using Gorodok.Game.Scenes;
using Gorodok.Game.Tests.App;

namespace Gorodok.Game.Tests.Purchases;

/// <summary>The tester's script property-scenario.txt on the real executable and a fresh data folder, then a second start on it.</summary>
[Collection("Game")]
public sealed class PropertyScenarioTests
{
    private static readonly string Script = Path.Combine(AppContext.BaseDirectory, "purchases", "property-scenario.txt");

    [Fact]
    public void Videos_buy_the_garage_the_Granta_the_Niva_and_the_home_and_the_next_start_finds_the_world_so()
    {
        var folder = Directory.CreateTempSubdirectory("gorodok-property-").FullName;
        try
        {
            var lines = GameProcess.PlayScript(Script, folder, TimeSpan.FromMinutes(4));
            // One for the garage, one for the Granta, three for the Niva, five for the home.
            Assert.Equal(10, lines.Count(l => l == "ad: rewarded video watched to the end and closed"));
            // Takes the last line that opens with a brace, so the script must print the saved keys
            // after its final scene state. With the order turned round, this would parse the state
            // and the key lookups would fail.
            var prefs = JsonNode.Parse(lines.Last(l => l.StartsWith('{')))!;
            foreach (var key in new[] { "Garage1", "Granta", "Home", "MegaHacker228" }) Assert.Equal(1, (int)prefs[key]!);
            Assert.Equal(3, (int)prefs["NivaSee"]!);
            Assert.Equal(0, (int)prefs["Balance"]!);
            var slept = JsonNode.Parse(lines.Last(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
            Assert.False((bool)slept["data"]!["isDay"]!);
            Assert.Equal(0, (int)slept["scriptErrors"]!);

            var (code, output, errors) = GameProcess.Run("--headless", "--lang", "ru", "--data-dir", folder, "--exec", "wait 1; click play; click Day; wait 2; state; quit");
            // The exit code comes first and carries the error text, since a failed start may print
            // no state line for the next step to parse.
            Assert.True(code == 0, errors);
            var state = JsonNode.Parse(output.Split('\n').Last(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
            var town = TownLayout.Load();
            Vector2 At(string place) => ContentJson.XZ(town.Place(place).at, place);
            // Takes items 0 and 2 of the position, X and Z, so height plays no part in the
            // distances below.
            Vector2 Flat(JsonNode p) => new((float)p[0]!, (float)p[2]!);
            JsonNode Car(string name) => state["cars"]!.AsArray().Single(c => (string?)c!["name"] == name)!;
            Assert.True(Vector2.Distance(Flat(state["position"]!), At("home_player")) < 1f, $"the player starts at {state["position"]}");
            Assert.True(Vector2.Distance(Flat(Car("Vaz")["position"]!), At("garage_vaz")) < 1f);
            Assert.True(Vector2.Distance(Flat(Car("Granta")["position"]!), At("garage_granta")) < 1f);
            // After a restart the Niva is expected at service_niva, while StarterCarTests finds it
            // at garage_niva just after the third video.
            Assert.True(Vector2.Distance(Flat(Car("Niva")["position"]!), At("service_niva")) < 1f);
            foreach (var car in new[] { "Vaz", "Granta", "Niva" }) Assert.True((bool)Car(car)["active"]!, car);
        }
        finally
        {
            // Runs when an assertion fails too, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
