/*
 * Checks the on-screen notice about trouble with the saved game: a save that cannot be read, a
 * return to a backup, and a save that cannot be written. The tests damage or block files in a
 * temporary folder, launch the game on that folder, and read the notice text from the state
 * command's "ui" object. They also reopen the store from disk, because the notice and the balance
 * that was really saved have to agree.
 */
using System.Text.Json.Nodes;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Shell;

[Collection("Game")]
public sealed class SaveNoticeTests : IDisposable
{
    private const string Notice = "CanvasSaveNotice/Notice/Text";

    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-notice-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("rus", "Сохранение не удалось прочитать", "ПОНЯТНО")]
    [InlineData("eng", "The saved game could not be read", "OK")]
    public void A_save_set_aside_is_told_in_the_menu_naming_the_kept_file_until_the_player_closes_it(string language, string told, string close)
    {
        // The Balance key appears twice, and such a file counts as unreadable even though its
        // braces and quotes are complete.
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "{\"ints\":{\"Balance\":1,\"Balance\":2}}");
        using var game = GameHarness.Launch(folder, language);
        game.Load("0");
        game.Frames(2);

        var ui = Ui(game);
        // A missing notice becomes an empty string, so the test fails on the expected text with a
        // clear message.
        var text = (string?)ui[Notice] ?? "";
        Assert.Contains(told, text);
        Assert.Contains(Path.GetFileName(game.Store.KeptAsidePath!), text);
        Assert.Equal("button " + close, (string?)ui["CanvasSaveNotice/Notice/Close"]);

        game.Run("click " + close);
        Assert.Null(Ui(game)[Notice]);
        // Closing must last: changing the scene may not bring the notice back. The new game then
        // saves its starting 50000, not the 1 or 2 from the rejected file.
        game.Run("scene Mobile; frames 2");
        Assert.Null(Ui(game)[Notice]);
        Assert.Equal(50000, SettingsStore.Open(folder).GetInt("Balance"));
    }

    /// <summary>
    /// Columns are language, backup slots to damage, backup expected to be used, resulting balance
    /// and notice text. Four payments of 1000 take 50000 to 54000, so slot 1 holds 53000 and slot 2
    /// holds 52000. With slots 1 to 3 damaged, nothing is restored and the balance is 50000 again.
    /// </summary>
    public static TheoryData<string, int[], string?, int, string> Damaged => new()
    {
        { "rus", [], "settings.backup-1.json", 53000, "восстановлена из резервной копии settings.backup-1.json" },
        { "eng", [1], "settings.backup-2.json", 52000, "restored from the backup settings.backup-2.json" },
        { "rus", [1, 2, 3], null, 50000, "Сохранение и его резервные копии не удалось прочитать, поэтому игра началась заново" },
        { "eng", [1, 2, 3], null, 50000, "Neither the saved game nor its backups could be read, so a new game has started" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_save_goes_on_from_the_newest_backup_that_reads_and_the_player_is_told_which(
        string language, int[] damagedBackups, string? restored, int balance, string told)
    {
        // The first game is closed before its files are damaged, so it cannot write over the
        // damage afterwards.
        using (var first = GameHarness.Launch(folder, language))
        {
            first.Run("scene Mobile; frames 2; money 1000; money 1000; money 1000; money 1000; quit");
        }
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "{\"ints\":{\"Bal");
        foreach (var slot in damagedBackups) File.WriteAllText(Path.Combine(folder, $"settings.backup-{slot}.json"), "junk");

        using var game = GameHarness.Launch(folder, language);
        game.Load("0");
        game.Frames(2);

        var state = JsonNode.Parse(game.Run("state"))!;
        Assert.Equal(restored, (string?)state["storeRestored"]);
        var text = (string?)state["ui"]![Notice] ?? "";
        Assert.Contains(told, text);
        Assert.Contains(Path.GetFileName(game.Store.KeptAsidePath!), text);
        game.Run("click " + (language == "rus" ? "ПОНЯТНО" : "OK") + "; scene Mobile; frames 2");
        Assert.Equal(balance, game.Store.GetInt("Balance"));
        Assert.Null(Ui(game)[Notice]);
    }

    [Theory]
    [InlineData("rus", "Игру не удаётся сохранить")]
    [InlineData("eng", "The game cannot be saved")]
    public void A_failed_save_is_told_while_playing_and_what_was_earned_is_saved_at_the_next_save_that_works(string language, string told)
    {
        using var game = GameHarness.Launch(folder, language);
        // The menu takes the phone's language.
        game.Run("scene 0; frames 2; scene Mobile; frames 2");
        Assert.Null(Ui(game)[Notice]);

        // Something that is not a file, and cannot be removed, sits where the next save is written first.
        var blocker = Path.Combine(folder, SettingsStore.FileName + ".tmp");
        Directory.CreateDirectory(blocker);
        File.WriteAllText(Path.Combine(blocker, "x"), "x");
        // The payment succeeds in memory although the save fails: the wallet says 51000 while the
        // file below still holds 50000.
        Assert.Equal("money 51000\n", game.Run("money 1000"));
        game.Frames(1);

        Assert.Contains(told, (string?)Ui(game)[Notice]);
        Assert.Equal(50000, SettingsStore.Open(folder).GetInt("Balance"));
        Assert.Equal("money 51500\n", game.Run("money 500; frames 1"));
        // A second failed save must leave the notice up.
        Assert.Contains(told, (string?)Ui(game)[Notice]);

        Directory.Delete(blocker, recursive: true);
        // With the way clear, one more payment triggers a save that carries the earlier ones too:
        // 50000 + 1000 + 500 + 1 = 51501. The notice goes away without a click.
        game.Run("money 1; frames 1");
        Assert.Null(Ui(game)[Notice]);
        Assert.Equal(51501, SettingsStore.Open(folder).GetInt("Balance"));
    }

    /// <summary>
    /// A path that is not on screen gives null from the indexer, which is what the Assert.Null
    /// checks rely on.
    /// </summary>
    private static JsonObject Ui(TestGame game) => JsonNode.Parse(game.Run("state"))!["ui"]!.AsObject();
}
