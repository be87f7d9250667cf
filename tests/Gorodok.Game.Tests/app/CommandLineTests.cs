using System.Text.Json.Nodes;

namespace Gorodok.Game.Tests.App;

public sealed class CommandLineTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("gorodok-app-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void A_fresh_data_folder_prints_the_first_run_keys_and_fifty_thousand()
    {
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", dataFolder, "--exec", "scene Mobile; wait 2; prefs; state; quit");
        Assert.True(code == 0, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);

        var prefs = JsonNode.Parse(lines[0])!.AsObject();
        Assert.Subset(prefs.Select(p => p.Key).ToHashSet(), new HashSet<string>
            { "Balance", "Consent", "Garage1", "Granta", "Help_gocar", "Help_gojob", "Help_granta_garage", "Help_needmoney", "SelectNumber", "b999op", "o888oo", "x200am" });
        // The game scene's settings restore seeds the graphics and control keys (the presets on top depend on the machine's memory).
        Assert.Equal((400, 1, 1, 1, 1, 0), ((int)prefs["Far"]!, (int)prefs["Force"]!, (int)prefs["Control"]!, (int)prefs["Radar"]!, (int)prefs["Radio"]!, (int)prefs["BadTexture"]!));
        Assert.Equal(50000, (int)prefs["Balance"]!);
        Assert.Equal(1, (int)prefs["Consent"]!);
        Assert.Equal("none", (string?)prefs["SelectNumber"]);
        Assert.All(new[] { "x200am", "b999op", "o888oo", "Help_gojob", "Help_needmoney", "Help_granta_garage" },
            k => Assert.Equal(0, (int)prefs[k]!));
        // The game scene's first frame shows the get-behind-the-wheel hint and marks it shown.
        Assert.Equal(1, (int)prefs["Help_gocar"]!);

        var state = JsonNode.Parse(lines[1])!;
        Assert.Equal("Mobile", (string?)state["scene"]);
        Assert.Equal(50000, (int)state["money"]!);
        Assert.Equal("50.000", (string?)state["balanceLabel"]);
        Assert.True((bool)state["data"]!["isDay"]!);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--seed x", "--seed takes a whole number")]
    public void A_wrong_option_is_explained_and_ends_with_code_2(string args, string message)
    {
        var (code, _, errors) = GameProcess.Run(["--headless", .. args.Split(' ')]);
        Assert.Equal(2, code);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_the_player_is_told_and_a_new_game_starts()
    {
        File.WriteAllText(Path.Combine(dataFolder, "settings.json"), "{\"ints\":{\"Balance\":12");
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", dataFolder, "--exec", "scene Mobile; wait 1.5; state");
        Assert.Equal(0, code);
        Assert.Contains("could not be read", errors);
        Assert.Contains("сохранение не удалось прочитать", errors);
        Assert.Equal(50000, (int)JsonNode.Parse(output)!["money"]!);
        Assert.Single(Directory.GetFiles(dataFolder, "settings.unreadable-*.json"));
    }
}
