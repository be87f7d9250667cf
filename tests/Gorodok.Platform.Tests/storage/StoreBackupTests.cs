/*
 * Exercises the rotating backups that SettingsStore keeps beside its main file, working on real
 * files in a temporary folder. SaveBalances builds a history in which each write stores a
 * different balance, so a balance read back tells which version a file holds. The tests then
 * overwrite chosen files with Junk, open or save again, and compare the main file and the three
 * slots through BalanceIn and Backups. Slot 1 is the newest backup and slot 3 the oldest.
 */
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Tests.Storage;

public sealed class StoreBackupTests : IDisposable
{
    /// <summary>
    /// JSON cut off in the middle of a key, as a half-finished write would leave it, so it cannot
    /// be parsed.
    /// </summary>
    private const string Junk = "{\"ints\":{\"Bal";

    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-backup-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Main => Path.Combine(folder, SettingsStore.FileName);

    private string Backup(int slot) => Path.Combine(folder, $"settings.backup-{slot}.json");

    /// <summary>Saves balances 1, 2, … one write each, as the wallet does.</summary>
    private SettingsStore SaveBalances(int count)
    {
        var store = SettingsStore.Open(folder);
        for (var balance = 1; balance <= count; balance++)
        {
            store.SetInt("Balance", balance);
            store.Save();
            Assert.Equal(SaveFailure.None, store.SaveFailure);
        }
        return store;
    }

    /// <summary>
    /// Gives null when there is no file, -1 when the store had to set the file aside as unreadable,
    /// and the balance otherwise. The file is opened as a lone copy in its own folder: with no
    /// backups beside it nothing can be restored in its place, and the folder under test is left
    /// untouched.
    /// </summary>
    private int? BalanceIn(string path)
    {
        if (!File.Exists(path)) return null;
        var copy = Directory.CreateTempSubdirectory("gorodok-backup-read-").FullName;
        try
        {
            File.Copy(path, Path.Combine(copy, SettingsStore.FileName));
            var store = SettingsStore.Open(copy);
            return store.KeptAsidePath is null ? store.GetInt("Balance") : -1;
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private int?[] Backups() => [BalanceIn(Backup(1)), BalanceIn(Backup(2)), BalanceIn(Backup(3))];

    [Fact]
    public void The_three_versions_before_the_last_write_are_kept_newest_first()
    {
        SaveBalances(2);
        Assert.Equal([1, null, null], Backups());

        // Opens the same folder again and writes 1 to 6 over what is there; the last write pushes
        // 5 into slot 1, behind it 4 and 3. Four files in all means no temporary file is left
        // behind.
        SaveBalances(6);
        Assert.Equal(6, BalanceIn(Main));
        Assert.Equal([5, 4, 3], Backups());
        Assert.Equal(4, Directory.GetFiles(folder).Length);
    }

    /// <summary>
    /// The new backup is always 4, the main version before the write. With slot 2 damaged, 4 and 3
    /// move in and the junk goes, while 1 stays in slot 3 although it is the oldest.
    /// </summary>
    [Theory]
    [InlineData("the newest", 1, new[] { 4, 2, 1 })]
    [InlineData("the middle one", 2, new[] { 4, 3, 1 })]
    [InlineData("the oldest", 3, new[] { 4, 3, 2 })]
    public void A_damaged_backup_gives_its_place_up_before_any_good_one(string which, int damaged, int[] after)
    {
        SaveBalances(4); // main 4; backups 3, 2, 1
        File.WriteAllText(Backup(damaged), Junk);

        var store = SettingsStore.Open(folder);
        store.SetInt("Balance", 5);
        store.Save();

        Assert.True(after.SequenceEqual(Backups().Select(b => b ?? 0)), $"{which}: {string.Join(", ", Backups())}");
    }

    [Fact]
    public void A_store_damaged_on_disk_is_not_rotated_in_and_pushes_no_good_version_out()
    {
        // This store stays open while its file is damaged, so the balance it writes comes from
        // memory and only the copy on disk is junk.
        var store = SaveBalances(4);
        File.WriteAllText(Main, Junk);

        store.SetInt("Balance", 5);
        store.Save();

        Assert.Equal(5, BalanceIn(Main));
        Assert.Equal([3, 2, 1], Backups());
    }

    /// <summary>
    /// Damaged slots, the file expected in RestoredFrom, and the balance expected after opening.
    /// Main held 4, so slots 1 to 3 hold 3, 2 and 1; with every slot damaged the balance falls back
    /// to 0.
    /// </summary>
    public static TheoryData<int[], string?, int> Damaged => new()
    {
        { [], "settings.backup-1.json", 3 },
        { [1], "settings.backup-2.json", 2 },
        { [1, 2], "settings.backup-3.json", 1 },
        { [1, 2, 3], null, 0 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void An_unreadable_store_goes_on_from_the_newest_backup_that_reads_back(int[] damagedBackups, string? restored, int balance)
    {
        SaveBalances(4);
        File.WriteAllText(Main, Junk);
        foreach (var slot in damagedBackups) File.WriteAllText(Backup(slot), Junk);

        var store = SettingsStore.Open(folder);

        Assert.Equal(restored, store.RestoredFrom);
        Assert.True(store.BackupsFound);
        Assert.Equal(balance, store.GetInt("Balance"));
        // The unreadable content is kept under another path, not lost. When no backup can be
        // restored the main file is absent afterwards, which is why the next start reports
        // nothing.
        Assert.Equal(Junk, File.ReadAllText(store.KeptAsidePath!));
        // The restored version is the store again at once, and the next start finds nothing wrong.
        Assert.Equal(restored is null ? null : balance, BalanceIn(Main));
        var next = SettingsStore.Open(folder);
        Assert.Null(next.RestoredFrom);
        Assert.Null(next.KeptAsidePath);
    }

    [Fact]
    public void A_missing_store_is_a_new_game_even_beside_backups()
    {
        // Leaves main 3 and backups 2 and 1. Only a damaged main file brings a backup back; a
        // missing one gives an empty store, and opening it leaves the backups as they were.
        SaveBalances(3);
        File.Delete(Main);

        var store = SettingsStore.Open(folder);
        Assert.Equal(0, store.Count);
        Assert.Null(store.RestoredFrom);
        Assert.Equal([2, 1, null], Backups());
    }
}
