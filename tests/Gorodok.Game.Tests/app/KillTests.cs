using System.Diagnostics;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Tests.App;

/// <summary>
/// The game is killed (SIGKILL) at random moments while it adds money and saves in a loop. Every time,
/// the next start must find a readable store holding a value that was saved, and go on from it, and every
/// backup beside it must read back too.
/// A deliberate soak: about 300 kills, run six folders side by side.
/// </summary>
public sealed class KillTests : IDisposable
{
    private const int Folders = 6;
    private const int KillsPerFolder = 50;

    private readonly string root = Directory.CreateTempSubdirectory("gorodok-kill-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_kill_at_any_moment_leaves_the_last_or_the_next_saved_balance()
    {
        var script = Path.Combine(root, "earn.txt");
        File.WriteAllLines(script, ["scene Mobile", "frames 2", .. Enumerable.Repeat("money 1", 20000)]);

        Parallel.For(0, Folders, new ParallelOptions { MaxDegreeOfParallelism = Folders }, folder =>
        {
            var data = Path.Combine(root, $"save{folder}");
            var random = new Random(1000 + folder);
            var saved = 50000; // a fresh folder starts with the first-run balance
            for (var kill = 0; kill < KillsPerFolder; kill++)
            {
                var (first, last) = EarnUntilKilled(data, script, random);
                Assert.True(first == saved + 1, $"folder {folder}, kill {kill}: the run started from {first - 1}, not from the saved {saved}");

                var store = SettingsStore.Open(data);
                Assert.Null(store.KeptAsidePath);
                saved = store.GetInt("Balance");
                Assert.True(saved == last || saved == last + 1, $"folder {folder}, kill {kill}: stored {saved} after printing {last}");
                Assert.Subset(Kept, Directory.GetFiles(data, "settings*").Select(Path.GetFileName).ToHashSet());
                AssertBackupsReadBack(data, saved, $"folder {folder}, kill {kill}");
            }
        });
    }

    private static readonly HashSet<string?> Kept =
        [SettingsStore.FileName, "settings.backup-1.json", "settings.backup-2.json", "settings.backup-3.json"];

    /// <summary>Every backup the kill left is a whole store, each older than the one before it.</summary>
    private static void AssertBackupsReadBack(string data, int saved, string when)
    {
        var newer = saved;
        for (var slot = 1; slot <= 3; slot++)
        {
            var path = Path.Combine(data, $"settings.backup-{slot}.json");
            if (!File.Exists(path)) continue;
            var alone = Directory.CreateTempSubdirectory("gorodok-kill-backup-").FullName;
            try
            {
                File.Copy(path, Path.Combine(alone, SettingsStore.FileName));
                var backup = SettingsStore.Open(alone);
                Assert.True(backup.KeptAsidePath is null, $"{when}: backup {slot} does not read back");
                Assert.True(backup.GetInt("Balance") <= newer, $"{when}: backup {slot} holds {backup.GetInt("Balance")}, newer than {newer}");
                newer = backup.GetInt("Balance");
            }
            finally
            {
                Directory.Delete(alone, recursive: true);
            }
        }
    }

    /// <summary>Starts the game, lets it earn for a random moment after its first save, kills it, and returns
    /// the first and the last balance it printed.</summary>
    private static (int First, int Last) EarnUntilKilled(string data, string script, Random random)
    {
        using var process = Process.Start(GameProcess.StartInfo("--headless", "--data-dir", data, "--script", script))!;
        var firstLine = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException(process.StandardError.ReadToEnd());
        Thread.Sleep(random.Next(0, 40));
        process.Kill();
        process.WaitForExit();
        var last = firstLine;
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("money ", StringComparison.Ordinal)) last = line;
        return (Parse(firstLine), Parse(last));
    }

    private static int Parse(string line) =>
        line.StartsWith("money ", StringComparison.Ordinal) ? int.Parse(line[6..]) : throw new InvalidOperationException($"unexpected output '{line}'");
}
