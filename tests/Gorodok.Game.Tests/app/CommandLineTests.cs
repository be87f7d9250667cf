/*
 * Runs the built game as a child process through GameProcess.Run and judges it from outside, by
 * exit code, standard output and standard error. Each test prepares files in its own data folder,
 * passes that folder with --data-dir and gives the commands by --exec or --script. Standard output
 * carries the commands' results, as JSON for prefs and state, while problems are told on standard
 * error. The child has its own statics, so these tests need no place in the Game collection.
 */
using System.Text.Json.Nodes;

namespace Gorodok.Game.Tests.App;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// A new empty folder for each test case, so no save or settings file from one row reaches
    /// another.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("gorodok-app-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// The prefs and state commands print one JSON line each and the others here print nothing, so
    /// exactly two lines are expected, in the order of the commands.
    /// </summary>
    [Fact]
    public void A_fresh_data_folder_prints_the_first_run_keys_and_fifty_thousand()
    {
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", dataFolder, "--exec", "scene Mobile; wait 2; prefs; state; quit");
        Assert.True(code == 0, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);

        // Assert.Subset takes the larger set first: the listed keys must all be among the printed
        // ones, but the game may print more.
        var prefs = JsonNode.Parse(lines[0])!.AsObject();
        // The first-run keys, and the rating prompt's count it seeds at the game scene's start.
        Assert.Subset(prefs.Select(p => p.Key).ToHashSet(), new HashSet<string>
            { "Balance", "Consent", "Garage1", "Granta", "Help_gocar", "Help_gojob", "Help_granta_garage", "Help_needmoney", "Rate", "SelectNumber", "b999op", "o888oo", "x200am" });
        Assert.Equal(0, (int)prefs["Rate"]!);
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
        // The label groups thousands with a dot, while the money field above is the bare number.
        Assert.Equal("50.000", (string?)state["balanceLabel"]);
        Assert.True((bool)state["data"]!["isDay"]!);
    }

    /// <summary>
    /// The first text picks the switch arm that builds the arguments, the second must appear in the
    /// first error line. A new row needs its own arm, or it falls into the last one and tests the
    /// notifications file instead.
    /// </summary>
    [Theory]
    [InlineData("unknown option", "unknown option '--bogus'")]
    [InlineData("no value", "--data-dir needs a value")]
    [InlineData("a seed that is no number", "--seed takes a whole number")]
    [InlineData("a language the game has not", "--lang takes ru or en")]
    [InlineData("a server that is not a web address", "must be an http or https address")]
    [InlineData("a script that is not there", "--script: no file")]
    [InlineData("a script that is a folder", "--script: no file")]
    [InlineData("a data folder that is a file", "cannot be used")]
    [InlineData("a data folder path too long", "cannot")]
    [InlineData("settings that are not JSON", "is not valid JSON")]
    [InlineData("settings that are a list", "must hold one JSON object")]
    [InlineData("settings with a number for the server", "must be a text")]
    [InlineData("settings naming an ftp server", "must be an http or https address")]
    [InlineData("settings that are a folder", "cannot be read")]
    [InlineData("settings too large", "more than")]
    [InlineData("notifications listed that are not JSON", "cannot be read")]
    [InlineData("notifications listed with no lists", "cannot be read")]
    public void A_wrong_option_or_settings_file_is_told_in_one_line_and_ends_with_code_2(string wrong, string message)
    {
        var data = dataFolder;
        // Both files lie directly in the data folder, where the game finds them once --data-dir
        // points there.
        var settings = Path.Combine(dataFolder, "app-settings.json");
        var notifications = Path.Combine(dataFolder, "notifications.json");
        // Each arm creates the bad file or folder as a side effect while it builds the arguments.
        // The too-long path joins 20 names of 250 characters, over 5000 in all, past the 4096 that
        // Linux allows for a path.
        string[] args = wrong switch
        {
            "unknown option" => ["--bogus"],
            "no value" => ["--data-dir"],
            "a seed that is no number" => ["--seed", "x"],
            "a language the game has not" => ["--lang", "de"],
            "a server that is not a web address" => ["--server", "javascript:alert(1)"],
            "a script that is not there" => ["--script", Path.Combine(dataFolder, "ghost.txt")],
            "a script that is a folder" => ["--script", Directory.CreateDirectory(Path.Combine(dataFolder, "scripts")).FullName],
            "a data folder that is a file" => ["--data-dir", Write(Path.Combine(dataFolder, "plain.txt"), "x")],
            "a data folder path too long" => ["--data-dir", Path.Combine(dataFolder, string.Join('/', Enumerable.Repeat(new string('d', 250), 20)))],
            "settings that are not JSON" => Data(Write(settings, "{server")),
            "settings that are a list" => Data(Write(settings, "[1]")),
            "settings with a number for the server" => Data(Write(settings, "{\"server\": 5}")),
            "settings naming an ftp server" => Data(Write(settings, "{\"server\": \"ftp://example.org\"}")),
            "settings that are a folder" => Data(Directory.CreateDirectory(settings).FullName),
            "settings too large" => Data(Write(settings, "{\"server\": \"" + new string('x', 70_000) + "\"}")),
            "notifications listed that are not JSON" => [.. Data(Write(notifications, "{")), "--list-notifications"],
            _ => [.. Data(Write(notifications, "{\"channels\": null}")), "--list-notifications"],
        };

        // The quit command ends the run with code 0 if the bad input is accepted, so such a case
        // fails on the exit code instead of waiting for the one-minute limit.
        var (code, _, errors) = GameProcess.Run(["--headless", "--exec", "quit", .. args]);
        Assert.True(code == 2, $"{wrong}: exit {code}, {errors}");
        var first = errors.Split('\n')[0];
        Assert.StartsWith("Gorodok: ", first);
        Assert.Contains(message, first);
        // The text that starts a .NET stack trace line; the player must get a message, not a
        // trace.
        Assert.DoesNotContain("   at ", errors);

        // Ignores its parameter on purpose: evaluating the argument has already written the file,
        // and the result is only the option that points at the folder.
        string[] Data(string _) => ["--data-dir", data];
    }

    /// <summary>
    /// The third line leaves a quote open. If it ran on into the next line, the two money commands
    /// would be swallowed; instead they print 50005 and 50010. The failed tp does not change the
    /// exit code.
    /// </summary>
    [Fact]
    public void Each_line_of_a_script_is_its_own_command_even_after_an_unbalanced_quote()
    {
        var script = Write(Path.Combine(dataFolder, "play.txt"), "scene Mobile\nframes 2\ntp \"nowhere\nmoney 5; money 5\nstate\n");
        var (code, output, _) = GameProcess.Run("--headless", "--data-dir", dataFolder, "--script", script);
        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["money 50005", "money 50010"], lines.Where(l => l.StartsWith("money ")));
        Assert.Equal(50010, (int)JsonNode.Parse(lines[^1])!["money"]!);
    }

    /// <summary>
    /// Returns the path it wrote so that a call can stand inside an argument list; an existing file
    /// is overwritten.
    /// </summary>
    private static string Write(string path, string text)
    {
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The save is JSON cut off in the middle. The new game starts with 50000 and not the 12 in the
    /// broken text, and the old file is kept under a settings.unreadable name. Output must be the
    /// state JSON alone, since it is parsed whole.
    /// </summary>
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
