/*
 * Drives a live game through PipedGame while its save folder is made unwritable and then writable
 * again. The balance the game prints is compared with the one in settings.json: they part while
 * saving fails and meet again after the next successful save.
 */
using System.Text.Json.Nodes;

namespace Gorodok.Game.Tests.App;

/// <summary>A disk that fills up or turns read-only under the running game.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class HostileDiskTests : IDisposable
{
    private const string Notice = "CanvasSaveNotice/Notice/Text";

    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-disk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row gives the command that spoils the disk, the one that mends it, and the reason shown
    /// to the player. The game's balance goes 51000, 51500, 51600 while the file stays at 51000;
    /// after mending, earning 1 more saves 51601.
    /// </summary>
    [Theory]
    [InlineData("full", "cat /dev/zero > \"$D/filler\"", "rm \"$D/filler\"", "на диске нет места")]
    [InlineData("read-only", "mount -o remount,ro \"$D\"", "mount -o remount,rw \"$D\"", "папка сохранений доступна только для чтения")]
    public void The_game_plays_on_keeps_the_last_save_tells_the_player_and_saves_once_it_can(string disk, string spoil, string mend, string reason)
    {
        using var game = PipedGame.OnPrivateTmpfs(folder, kilobytes: 512);
        Assert.Equal("money 51000", game.Ask("scene Mobile; frames 2; money 1000"));
        var sh = $"D='{folder}'; ";

        game.Shell(sh + spoil);
        Assert.Equal("money 51500", game.Ask("money 500; frames 1"));
        var ui = game.State()["ui"]!;
        Assert.Equal($"Игру не удаётся сохранить: {reason}. Прежнее сохранение цело; игра попробует снова при следующем сохранении.",
                     (string?)ui[Notice]);
        Assert.Equal(51000, SavedBalance(game));
        Assert.Equal("money 51600", game.Ask("frames 50; money 100"));
        // A changed setting is kept in memory too, and the reply says it has not been saved.
        Assert.StartsWith("prefs: Radio = 0 (int), not saved yet: ", game.Ask("prefs set Radio 0"));
        Assert.Equal(51000, SavedBalance(game));

        game.Shell(sh + mend);
        Assert.Equal("money 51601", game.Ask("money 1; frames 1"));
        // The notice goes away by itself with the first save that succeeds.
        Assert.Null(game.State()["ui"]![Notice]);
        Assert.Equal(51601, SavedBalance(game));
        // Failed saves must leave no temporary files behind.
        Assert.DoesNotContain(".tmp", game.Shell(sh + "ls -a \"$D\""));
        Assert.True(game.Quit() == 0, $"{disk}: {game.Errors()}");
    }

    [Fact]
    public void A_save_folder_the_game_may_no_longer_write_to_is_told_and_saved_into_once_it_may_again()
    {
        // Permission bits do not bind root, so the game has to run as another user for the change
        // below to matter.
        using var game = PipedGame.AsNobody(folder);
        Assert.Equal("money 51000", game.Ask("scene Mobile; frames 2; money 1000"));

        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Assert.Equal("money 51500", game.Ask("money 500; frames 1"));
        Assert.Contains("нет прав на запись в папку сохранений", (string?)game.State()["ui"]![Notice]);
        Assert.Equal(51000, SavedBalance(game));

        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.Equal("money 51501", game.Ask("money 1; frames 1"));
        Assert.Null(game.State()["ui"]![Notice]);
        Assert.Equal(51501, SavedBalance(game));
        Assert.True(game.Quit() == 0, game.Errors());
    }

    /// <summary>
    /// The last money is earned on a full disk and lost, yet the exit code stays 0; only the error
    /// output tells of it.
    /// </summary>
    [Fact]
    public void Quitting_on_a_full_disk_says_the_game_could_not_be_saved_and_ends_cleanly()
    {
        using var game = PipedGame.OnPrivateTmpfs(folder, kilobytes: 512);
        Assert.Equal("money 50001", game.Ask("scene Mobile; frames 2; money 1"));
        game.Shell($"cat /dev/zero > '{folder}/filler'");
        Assert.Equal("money 50002", game.Ask("money 1"));

        Assert.Equal(0, game.Quit());
        Assert.Contains("could not be saved on the way out", game.Errors());
        Assert.DoesNotContain("   at ", game.Errors());
    }

    /// <summary>
    /// Reads the file itself and not the game's state, so it shows what a new start would load; it
    /// throws if the file is not whole JSON.
    /// </summary>
    private static int SavedBalance(PipedGame game) =>
        (int)JsonNode.Parse(game.Shell($"cat '{game.Folder}/settings.json'"))!["ints"]!["Balance"]!;
}
