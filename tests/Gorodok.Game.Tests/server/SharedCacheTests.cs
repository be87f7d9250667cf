/*
 * Tests the bundle cache under slow, endless and competing downloads, with TrickleServer setting
 * the pace. One test starts two real game processes through Start and collects their output
 * through Finish; the others use ContentBundleCache directly in this process. What they share is
 * the cache folder under root, while the server's request counts show when a fetch has begun and
 * how many were made. The tests that need an overlap wait for the first request before they bring
 * in the second party.
 */
using System.Diagnostics;
using Gorodok.Game.Tests.App;
using Gorodok.Platform.Net;

namespace Gorodok.Game.Tests.Server;

/// <summary>Replies that never end or crawl, and two games fetching into one cache folder.</summary>
public sealed class SharedCacheTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("gorodok-shared-cache-").FullName;
    private readonly TrickleServer server = new();
    private readonly byte[] bundle = File.ReadAllBytes(Path.Combine(TestContent.ServerFolder, "cars.bundle"));
    private readonly byte[] hash = File.ReadAllBytes(Path.Combine(TestContent.ServerFolder, "cars.bundle.sha256"));

    private string CarsUrl => server.BaseUrl + "/cars.bundle";

    /// <summary>
    /// Stopping the server first also ends replies that are still trickling, before the folder is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Two_games_fetching_the_bundle_into_one_cache_both_get_it_whole_and_it_is_fetched_once()
    {
        // About three seconds of download, so the second game starts while the first is still fetching.
        server.Serve("/cars.bundle", bundle, piece: 64, pause: TimeSpan.FromMilliseconds(60));
        server.Serve("/cars.bundle.sha256", hash, piece: 64, pause: TimeSpan.Zero);
        using var first = Start();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (server.RequestCount("/cars.bundle") == 0 && DateTime.UtcNow < deadline) Thread.Sleep(20);
        // Fails here if the wait ran out. The server counts a request before it sends the body, so
        // a count of one means that the first download has only just begun.
        Assert.Equal(1, server.RequestCount("/cars.bundle"));
        using var second = Start();

        Assert.Equal("bundle cars.bundle 6 templates", Finish(first));
        Assert.Equal("bundle cars.bundle 6 templates", Finish(second));
        // Still one request: the second game used the bundle fetched by the first instead of
        // downloading its own.
        Assert.Equal(1, server.RequestCount("/cars.bundle"));
        var entry = Path.Combine(root, "cache", "gorodok", "cars.bundle");
        // The entry is named after the version 1 passed to the bundle command. Being the only one,
        // it also shows that no temporary file or folder was left beside it.
        Assert.Equal(["v1"], Directory.GetFileSystemEntries(entry).Select(Path.GetFileName));
    }

    [Fact]
    public void Clearing_the_cache_while_another_game_fetches_into_it_is_refused_and_that_fetch_ends_whole()
    {
        // A third of the pause used in the two-game test, so the download lasts about one second,
        // long enough for the delete to fall inside it.
        server.Serve("/cars.bundle", bundle, piece: 64, pause: TimeSpan.FromMilliseconds(20));
        server.Serve("/cars.bundle.sha256", hash, piece: 64, pause: TimeSpan.Zero);
        var folder = Path.Combine(root, "cache");
        using var fetching = new ContentBundleCache(folder, new Reachability());
        using var clearing = new ContentBundleCache(folder, new Reachability());

        var download = fetching.Download(CarsUrl, 1);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (server.RequestCount("/cars.bundle") == 0 && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.Contains("another game", Assert.Throws<IOException>(() => clearing.Delete("cars.bundle")).Message);

        Assert.True(download.Wait(TimeSpan.FromSeconds(20)), "the download did not end");
        Assert.Equal("", download.Error);
        // The same call that was refused now succeeds, because the fetch has ended.
        clearing.Delete("cars.bundle");
        Assert.False(Directory.Exists(Path.Combine(folder, "cars.bundle")));
    }

    [Theory]
    [InlineData("a hash reply that never ends", "too long")]
    [InlineData("a hash reply that never ends, no length announced", "too long")]
    [InlineData("a body that trickles for ever within the idle time", "took longer than 6 s")]
    public void A_reply_that_will_not_end_is_cut_off_by_its_size_or_the_total_time(string reply, string fragment)
    {
        // Sixteen hex digits sent over and over: a SHA-256 in hex has 64, so the reply is past
        // that length after four pieces.
        var endlessHash = "0123456789abcdef"u8.ToArray();
        switch (reply)
        {
            case "a body that trickles for ever within the idle time":
                server.Serve("/cars.bundle.sha256", hash, piece: 64, pause: TimeSpan.Zero);
                // One byte every 100 ms stays well within the 4-second idle limit, so only the
                // total limit can end it. About 60 bytes arrive in 6 seconds, far less than the
                // bundle.
                server.Serve("/cars.bundle", bundle, piece: 1, pause: TimeSpan.FromMilliseconds(100));
                break;
            default:
                server.Serve("/cars.bundle.sha256", endlessHash, piece: endlessHash.Length, pause: TimeSpan.FromMilliseconds(1),
                             announceLength: false, endless: true);
                break;
        }
        // The idle time is generous: a loaded test machine can stall a trickle for a second, which is not what is tested here.
        using var cache = new ContentBundleCache(Path.Combine(root, "cache"), new Reachability(), idleTimeout: TimeSpan.FromSeconds(4),
                                                 totalTimeout: TimeSpan.FromSeconds(6));

        var download = cache.Download(CarsUrl, 1);
        Assert.True(download.Wait(TimeSpan.FromSeconds(20)), "the download did not end");
        Assert.Contains(fragment, download.Error);
        // Finished bundles lie in folders such as v1, so finding none shows that a reply cut off
        // midway was not stored as a usable version.
        Assert.DoesNotContain(Directory.EnumerateDirectories(Path.Combine(root, "cache"), "*", SearchOption.AllDirectories),
                              d => Path.GetFileName(d).StartsWith('v'));
    }

    /// <summary>
    /// Gives each game its own data folder, so the cache set through XDG_CACHE_HOME is the only
    /// folder they are told to share. The trailing quit lets the process end by itself.
    /// </summary>
    private Process Start()
    {
        var info = GameProcess.StartInfo("--headless", "--data-dir", Path.Combine(root, "data-" + Guid.NewGuid().ToString("N")),
                                         "--exec", $"bundle {CarsUrl} 1; quit");
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(root, "cache");
        return Process.Start(info)!;
    }

    private static string Finish(Process game)
    {
        // Standard error is drained in the background while standard output is read; otherwise a
        // game that filled the error pipe would block and neither side could go on.
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEnd().Trim();
        Assert.True(game.WaitForExit(60_000), "the game did not end");
        Assert.True(game.ExitCode == 0, errors.Result);
        return output;
    }
}
