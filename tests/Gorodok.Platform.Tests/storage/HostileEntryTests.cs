/*
 * Plants folders, pipes, sockets, devices and links where the game expects its own files, then
 * checks that loading sets them aside and that writing doesn't go through them. Each test has a
 * root with two folders: Data, which the stores use, and Outside, which must stay as it was.
 * Victim is an existing file there whose text must survive, and NotYet a path that must not come
 * into being. Make plants an entry of a named kind and Describe names the kind found at a path, so
 * the two must use the same words.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Tests.Storage;

/// <summary>What someone else put in the data folder: links out of it and entries that are not plain files.</summary>
public sealed class HostileEntryTests : IDisposable
{
    /// <summary>
    /// Turns a load that blocks for ever, as opening a pipe can, into a failed test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string root = Directory.CreateTempSubdirectory("gorodok-hostile-").FullName;
    private readonly List<string> warnings = [];
    /// <summary>
    /// Set by Make for the socket case alone; Dispose closes it before the folder is deleted.
    /// </summary>
    private Socket? socket;

    public HostileEntryTests()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Outside);
        File.WriteAllText(Victim, "precious");
    }

    public void Dispose()
    {
        socket?.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private string Data => Path.Combine(root, "data");
    private string Outside => Path.Combine(root, "outside");
    private string Victim => Path.Combine(Outside, "victim.txt");
    private string NotYet => Path.Combine(Outside, "not-yet.txt");
    private string SaveFile => Path.Combine(Data, SettingsStore.FileName);
    /// <summary>
    /// A new Log on each read, but they all add to the same warnings list.
    /// </summary>
    private Log Log => new(warnings.Add);

    public static TheoryData<string> Kinds => ["folder", "pipe", "socket", "device", "link to a file outside", "dangling link"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_save_that_is_not_a_plain_file_is_set_aside_unopened_and_a_new_game_starts(string kind)
    {
        Make(SaveFile, kind);

        // A pipe opened for reading would wait for a writer for ever.
        var store = await Task.Run(() => SettingsStore.Open(Data)).WaitAsync(Patience);

        Assert.Equal(0, store.Count);
        Assert.NotNull(store.KeptAsidePath);
        // The entry was moved as it is: a link is still a link at the new path, not a copy of what
        // it points to.
        Assert.Equal(kind, Describe(store.KeptAsidePath!));
        Assert.Equal("precious", File.ReadAllText(Victim));
        // Writing through the dangling link would have created this file.
        Assert.False(File.Exists(NotYet));

        store.SetInt("Balance", 50000);
        store.Save();
        Assert.Equal(SaveFailure.None, store.SaveFailure);
        // The old name is free again, so the new save is a plain file there and not a write into
        // the planted entry.
        Assert.Equal("file", Describe(SaveFile));
        Assert.Equal(50000, SettingsStore.Open(Data).GetInt("Balance"));
    }

    /// <summary>
    /// These texts are matched in both switches of the test below. One that is added here without
    /// its own cases would plant at the review log's path but write through the settings store.
    /// </summary>
    public static TheoryData<string> Writers =>
    [
        "the store's temporary file", "the save itself, swapped for a link after the start",
        "the device ID's temporary file", "the analytics log", "the notifications' temporary file", "the review log",
    ];

    [Theory]
    [MemberData(nameof(Writers))]
    public void No_write_follows_a_link_planted_in_the_data_folder(string writer)
    {
        var planted = writer switch
        {
            "the store's temporary file" => SaveFile + ".tmp",
            "the save itself, swapped for a link after the start" => SaveFile,
            "the device ID's temporary file" => Path.Combine(Data, AnalyticsLog.DeviceIdFileName + ".tmp"),
            "the analytics log" => Path.Combine(Data, AnalyticsLog.LogFileName),
            "the notifications' temporary file" => Path.Combine(Data, LocalNotifications.FileName + ".tmp"),
            _ => Path.Combine(Data, LocalReviewService.FileName),
        };
        // Opened before the links are planted, because Open removes a leftover temporary file and
        // sets aside a link at the save's own path, and then nothing would be left for the write
        // to meet.
        var store = SettingsStore.Open(Data);
        File.CreateSymbolicLink(planted, Victim);
        // Waits under a name of its own until a log case moves it over the first link.
        File.CreateSymbolicLink(planted + "-dangling", NotYet);

        switch (writer)
        {
            // Events are appended to the log's own path, so the link is met directly. It is tried
            // twice, first with a target that exists and then with one that doesn't, since opening
            // the second could create a file outside.
            case "the analytics log":
                new AnalyticsLog(Data, Log).ReportEvent("Начало игры");
                File.Move(planted + "-dangling", planted, overwrite: true);
                new AnalyticsLog(Data, Log).ReportEvent("Начало игры");
                Assert.Contains(warnings, w => w.Contains("link"));
                break;
            case "the review log":
                var review = new LocalReviewService(Data, Log);
                // The review log has no way round the link, so the launch reports an error to the
                // caller.
                Assert.Equal(ReviewErrorCode.InternalError, review.LaunchReviewFlow(new ReviewInfo()).Error);
                File.Move(planted + "-dangling", planted, overwrite: true);
                Assert.Equal(ReviewErrorCode.InternalError, review.LaunchReviewFlow(new ReviewInfo()).Error);
                break;
            case "the device ID's temporary file":
                // The link sits on the temporary name, and the ID must still be made and end up in
                // a plain file.
                Assert.Matches("^[0-9a-f]{32}$", new AnalyticsLog(Data, Log).DeviceId);
                Assert.Equal("file", Describe(Path.Combine(Data, AnalyticsLog.DeviceIdFileName)));
                break;
            case "the notifications' temporary file":
                new LocalNotifications(Data, Log).RegisterChannel(new NotificationChannel("other", "Разное", "Предложения зайти в игру", 2));
                Assert.Equal("file", Describe(Path.Combine(Data, LocalNotifications.FileName)));
                break;
            // Serves both store cases: whether the link is at the temporary name or at the save
            // itself, the save must succeed and read back.
            default:
                store.SetInt("Balance", 777);
                store.Save();
                Assert.Equal(SaveFailure.None, store.SaveFailure);
                Assert.Equal(777, SettingsStore.Open(Data).GetInt("Balance"));
                break;
        }

        Assert.Equal("precious", File.ReadAllText(Victim));
        // Matters in the two log cases, where the dangling link took the place of the first.
        Assert.False(File.Exists(NotYet));
    }

    [Fact]
    public void A_read_is_refused_before_it_starts_when_the_file_is_larger_than_allowed()
    {
        // One byte over the limit of 1000 is refused with the TooLarge code, while a file of
        // exactly the allowed size, 1001 of 1001 below, is read.
        var big = Path.Combine(Data, "big");
        File.WriteAllBytes(big, new byte[1001]);
        var e = Assert.Throws<IOException>(() => SafeFile.ReadAll(big, 1000));
        Assert.Equal(SafeFile.TooLarge, e.HResult);
        Assert.Equal(1001, SafeFile.ReadAll(big, 1001).Length);
    }

    /// <summary>
    /// Any kind without its own case becomes a dangling link, so a misspelt kind plants that and
    /// fails later in Describe's comparison.
    /// </summary>
    private void Make(string path, string kind)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "x");
                break;
            case "pipe": Run("mkfifo", path); break;
            // Making a device entry normally needs root rights; without them the command fails,
            // and Run fails the test.
            case "device": Run("mknod", path, "c", "1", "3"); break;
            case "socket":
                // Kept open: closing it would remove its entry.
                socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            case "link to a file outside": File.CreateSymbolicLink(path, Victim); break;
            default: File.CreateSymbolicLink(path, NotYet); break;
        }
    }

    /// <summary>The kind of entry at a path, told without following a link.</summary>
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        // Links have to be ruled out first, because Directory.Exists follows them. The target is
        // used as it stands, which works because Make gives links absolute targets.
        if (info.LinkTarget is { } target) return File.Exists(target) ? "link to a file outside" : "dangling link";
        if (Directory.Exists(path)) return "folder";
        // Without -L, stat reports on the entry itself, and it doesn't open it, so a pipe can't
        // block here.
        var type = Run("stat", "-c", "%F", path).Trim();
        return type switch
        {
            "regular file" or "regular empty file" => "file",
            "fifo" => "pipe",
            "socket" => "socket",
            "character special file" => "device",
            _ => type,
        };
    }

    /// <summary>
    /// Arguments go in one by one, so paths need no quoting. Output is read to its end before the
    /// wait, since a child with a full output pipe would never exit.
    /// </summary>
    private static string Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }
}
