/*
 * Covers the console's prefs command, which edits saved keys by their exact names. Commands are
 * run on the menu, and the result is read back through a separate SettingsStore opened on the data
 * folder, or from the raw file, so the checks see what reached the disk and not what the running
 * game holds in memory. Two tests then enter the game scene and read the state command to see that
 * the wallet starts from the edited save.
 */
using System.Text.Json.Nodes;
using Gorodok.Game.Scenes;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Tests.Shell;

/// <summary>A tester puts the saved game into a state from the console, typed by the game's own saved keys.</summary>
[Collection("Game")]
public sealed class PrefsConsoleTests
{
    [Fact]
    public void Keys_set_on_the_menu_are_saved_at_once_and_the_game_scene_plays_with_them()
    {
        using var game = GameHarness.Launch();
        game.Load(GameScenes.MenuName);
        // Keys containing a space need quotes, and either kind works. The values cover an int, a
        // string and a float, which are read back below with the matching getter.
        game.Run("prefs set Balance 1234; prefs set \"Vaz color\" Gold; prefs set 'xRay Gold' 1; prefs set Niva_wheel2 1; "
                 + "prefs set wheel_3 1; prefs set LadaKalina 1; prefs set ObjectDistance 1.5");
        var saved = SettingsStore.Open(game.DataFolder);
        Assert.Equal(1234, saved.GetInt("Balance"));
        Assert.Equal("Gold", saved.GetString("Vaz color"));
        Assert.All(new[] { "xRay Gold", "Niva_wheel2", "wheel_3", "LadaKalina" }, key => Assert.Equal(1, saved.GetInt(key)));
        Assert.Equal(1.5f, saved.GetFloat("ObjectDistance"));

        var state = JsonNode.Parse(game.Run($"scene {GameScenes.GameName}; wait 1; state"))!;
        Assert.Equal(1234, (int)state["money"]!);
        // The label groups thousands with a dot, so 1234 is shown as 1.234.
        Assert.Equal("1.234", (string?)state["balanceLabel"]);
    }

    /// <summary>
    /// Two kinds of refusal are covered: an unknown name and a value that does not fit the key's
    /// type. The last two rows differ by case: granta is unknown, while Granta is known and fails
    /// only on its value.
    /// </summary>
    [Theory]
    [InlineData("prefs set Balance lots", "error: prefs: 'Balance' holds an int: VALUE must be a whole number, not 'lots'")]
    [InlineData("prefs set 'Lada color' Gold", "error: prefs: no saved key 'Lada color' (names are exact: case and spaces matter)")]
    [InlineData("prefs set Niva_wheel5 1", "error: prefs: no saved key 'Niva_wheel5' (names are exact: case and spaces matter)")]
    [InlineData("prefs set 'xRay Purple' 1", "error: prefs: no saved key 'xRay Purple' (names are exact: case and spaces matter)")]
    [InlineData("prefs set granta 1", "error: prefs: no saved key 'granta' (names are exact: case and spaces matter)")]
    [InlineData("prefs set Granta yes", "error: prefs: 'Granta' holds an int: VALUE must be a whole number, not 'yes'")]
    public void A_key_the_game_does_not_read_or_a_value_of_the_wrong_type_leaves_the_saved_game_as_it_was(string command, string error)
    {
        using var game = GameHarness.Launch();
        game.Load(GameScenes.MenuName);
        // A first valid write makes sure the file exists and has content to compare with after the
        // refused command.
        game.Run("prefs set Balance 7");
        var file = Path.Combine(game.DataFolder, SettingsStore.FileName);
        var before = File.ReadAllText(file);
        Assert.Equal(error + "\n", game.Run(command).Replace("\r", ""));
        Assert.Equal(before, File.ReadAllText(file));
    }

    [Fact]
    public void Deleting_the_balance_makes_the_next_game_start_a_first_run_again()
    {
        using var game = GameHarness.Launch();
        game.Load(GameScenes.MenuName);
        // Spending 40000 of the starting 50000 leaves 10000, so the 50000 seen after the deletion
        // can only come from a fresh start and not from the old balance.
        game.Run($"scene {GameScenes.GameName}; wait 1; money -40000; scene {GameScenes.MenuName}; wait 1");
        Assert.Equal(10000, SettingsStore.Open(game.DataFolder).GetInt("Balance"));
        Assert.StartsWith("prefs: Balance deleted, saved", game.Run("prefs del Balance"));
        Assert.False(SettingsStore.Open(game.DataFolder).HasKey("Balance"));
        var state = JsonNode.Parse(game.Run($"scene {GameScenes.GameName}; wait 1; state"))!;
        Assert.Equal(50000, (int)state["money"]!);
    }
}
