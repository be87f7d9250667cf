/*
 * Plays a whole purchase script on the real executable, then starts the game twice more on the
 * same data folder, online and offline. The script's printed lines give the loaded templates, a
 * state taken during the download and the saved preferences. The later starts must show the bought
 * cars at their places with the bought plate, which proves that the purchases outlive the process.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Models;
using Gorodok.Game.Scenes;
using Gorodok.Game.Tests.App;

namespace Gorodok.Game.Tests.Dealership;

/// <summary>The tester's script dealership-scenario.txt on the real executable and a fresh data folder, then starts online and offline.</summary>
[Collection("Game")]
public sealed class DealershipScenarioTests
{
    /// <summary>
    /// Read from beside the test binaries, so the script has to be copied to the output folder.
    /// </summary>
    private static readonly string Script = Path.Combine(AppContext.BaseDirectory, "dealership", "dealership-scenario.txt");

    [Fact]
    public void The_three_cars_bought_and_unlocked_stand_at_the_home_with_the_bought_plate_at_every_later_start()
    {
        var folder = Directory.CreateTempSubdirectory("gorodok-dealership-").FullName;
        try
        {
            var lines = GameProcess.PlayScript(Script, folder, TimeSpan.FromMinutes(3));
            Assert.Contains("salon: LoadCars 1, templates [Vaz2104(For AutoSalon), Lada Kalina(For AutoSalon), Lada XRay(For AutoSalon), " +
                            "Vaz 2104 (Car), Lada Kalina (Car), Lada xRay (Car)]", lines);
            // The first state line is printed while the download is still running, so its progress
            // must be short of 1.
            var downloading = JsonNode.Parse(lines.First(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal)))!["dealership"]!;
            Assert.InRange((float)downloading["progress"]!, 0f, 0.99f);
            Assert.EndsWith("%", (string)downloading["download"]!);
            // Preferences are also printed as JSON but do not open with "scene", which tells them
            // apart; the last such line holds the final values.
            var prefs = JsonNode.Parse(lines.Last(l => l.StartsWith('{') && !l.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
            foreach (var key in new[] { "Home", "LoadCars", "Vaz2104", "LadaKalina", "MegaHacker1337", "x200am" }) Assert.Equal(1, (int)prefs[key]!);
            Assert.Equal("x200am", (string?)prefs["SelectNumber"]);
            Assert.Equal(0, (int)prefs["Balance"]!);

            var town = TownLayout.Load();
            // The online start comes first; the offline one can then take the cars only from what
            // the folder keeps.
            foreach (var offline in new[] { false, true })
            {
                string[] start = ["--headless", "--lang", "ru", "--data-dir", folder, "--exec", "wait 1; click play; click Day; wait 1; salon; state; quit"];
                var (code, output, errors) = GameProcess.Run(offline ? [.. start, "--offline"] : start);
                Assert.True(code == 0, errors);
                var state = JsonNode.Parse(output.Split('\n').Last(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
                // Two cars stand at the home, while the xRay waits at the dealership's delivery
                // place.
                foreach (var (car, spot) in new[] { ("2104", "home_2104"), ("Kalina", "home_kalina"), ("xRay", "dealership_delivery") })
                {
                    var found = state["cars"]!.AsArray().Single(c => (string?)c!["name"] == car)!;
                    var at = ContentJson.XZ(town.Place(spot).at, spot);
                    // Height is left out: elements 0 and 2 are x and z, and the car may stand up
                    // to a metre from its spot.
                    Assert.True(Vector2.Distance(new((float)found["position"]![0]!, (float)found["position"]![2]!), at) < 1f, $"{car} at {found["position"]}");
                    Assert.Equal("x200am", (string?)found["plate"]);
                }
                Assert.Equal("x200am", (string?)state["cars"]!.AsArray().Single(c => (string?)c!["name"] == "Vaz")!["plate"]);
                Assert.Equal(1, (int)state["dealership"]!["loadCars"]!);
            }
        }
        finally
        {
            // Runs after a failed assertion too, so no data folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
