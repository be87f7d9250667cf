/*
 * Downloads content bundles over HTTP from an embedded server into a temporary cache and checks
 * progress, caching, errors and what is left on disk. A test first arranges the server through
 * faults or replaced files, then starts a download and waits for its end, mostly through Finish.
 * It then looks at the error text, the loaded templates, the server's request counts and the
 * folders. Crafted archives go through ServeZip, which publishes them with a matching hash, so
 * that the check under test is the one that fails.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Gorodok.App.Server;
using Gorodok.Platform.Net;
using Xunit.Abstractions;

namespace Gorodok.Game.Tests.Server;

/// <summary>
/// xUnit builds a new instance for each case, so folder, server and reachability are not shared,
/// and a fault set in one case cannot reach another.
/// </summary>
public sealed class BundleDownloadTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Upper bound for a wait, so that a download that hangs fails the test instead of blocking the
    /// run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Low enough for small crafted bundles to break: 1 &lt;&lt; 20 is 1 MiB, against which a case
    /// unpacks 8 MiB; another has 13 entries against 10, and another a name of 125 characters
    /// against 100.
    /// </summary>
    private static readonly BundleLimits SmallLimits = new(MaxDownloadBytes: 1 << 20, MaxUnpackedBytes: 1 << 20, MaxEntries: 10, MaxPathLength: 100);

    private readonly string root = Directory.CreateTempSubdirectory("gorodok-bundle-").FullName;
    private readonly ContentServer server = ContentServer.Start(TestContent.ServerFolder);
    private readonly Reachability reachability = new();

    /// <summary>
    /// One level below the root, so anything written beside the cache still lands where the failure
    /// test looks.
    /// </summary>
    private string CacheFolder => Path.Combine(root, "cache");
    private string CarsUrl => server.BaseUrl + "/cars.bundle";

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Progress_rises_from_0_to_1_through_a_slow_download_and_the_templates_load()
    {
        using var cache = new ContentBundleCache(CacheFolder, reachability);
        // Slows the transfer so that the sampling loop can catch values strictly between 0 and 1.
        server.SetFault("/cars.bundle", ServerFault.Slow);

        var download = cache.Download(CarsUrl, 1);
        var seen = new List<float>();
        var deadline = DateTime.UtcNow + Patience;
        while (!download.IsDone && DateTime.UtcNow < deadline)
        {
            seen.Add(download.Progress);
            Thread.Sleep(2);
        }
        // The download may finish between the last sample and the loop's check, so the final value
        // is read once more.
        seen.Add(download.Progress);

        Assert.True(download.IsDone);
        Assert.Equal("", download.Error);
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        Assert.Contains(seen, p => p is > 0f and < 1f);
        // Equal to its own sorted copy means that the progress never fell; repeated values are
        // allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);

        var bundle = download.Bundle!;
        Assert.Equal(6, bundle.TemplateNames.Count);
        foreach (var (name, model) in new[] { ("Vaz 2104 (Car)", "2104"), ("Lada Kalina (Car)", "Kalina"), ("Lada xRay (Car)", "xRay"),
                                              ("Vaz2104(For AutoSalon)", "2104"), ("Lada Kalina(For AutoSalon)", "Kalina"), ("Lada XRay(For AutoSalon)", "xRay") })
        {
            var data = bundle.LoadTemplate(name);
            Assert.NotNull(data);
            Assert.Equal(model, (string?)data["model"]);
            Assert.Equal(4, data["wheels"]!.AsArray().Count);
        }
    }

    [Fact]
    public void The_same_version_loads_from_the_cache_without_a_request_and_a_new_version_downloads_anew()
    {
        // The first cache object is disposed at the end of this statement, so the later one has
        // only the files on disk to go by.
        using (var cache = new ContentBundleCache(CacheFolder, reachability))
            Assert.Equal("", Finish(cache.Download(CarsUrl, 1)).Error);
        Assert.Equal(1, server.RequestCount("/cars.bundle"));
        Assert.Equal(1, server.RequestCount("/cars.bundle.sha256"));

        // A later start: a fresh cache object over the same folder.
        using var later = new ContentBundleCache(CacheFolder, reachability);
        var again = Finish(later.Download(CarsUrl, 1));
        Assert.Equal("", again.Error);
        Assert.NotNull(again.Bundle!.LoadTemplate("Lada xRay (Car)"));
        // Counts unchanged at 1 show that neither the bundle nor its hash was asked for again.
        Assert.Equal(1, server.RequestCount("/cars.bundle"));
        Assert.Equal(1, server.RequestCount("/cars.bundle.sha256"));

        // A cached version must load without internet. The flag is cleared again because version 2
        // has to be fetched.
        reachability.Offline = true;
        Assert.Equal("", Finish(later.Download(CarsUrl, 1)).Error);
        reachability.Offline = false;

        var newer = Finish(later.Download(CarsUrl, 2));
        Assert.Equal("", newer.Error);
        // The address is the same, so the new version number alone causes the second request; the
        // folder of version 1 is gone afterwards.
        Assert.Equal(2, server.RequestCount("/cars.bundle"));
        Assert.True(Directory.Exists(later.VersionFolder("cars.bundle", 2)));
        Assert.False(Directory.Exists(later.VersionFolder("cars.bundle", 1)));
    }

    [Fact]
    public void A_missing_template_is_a_clear_error_and_unloading_keeps_what_was_loaded()
    {
        using var cache = new ContentBundleCache(CacheFolder, reachability);
        var bundle = Finish(cache.Download(CarsUrl, 1)).Bundle!;

        // A missing template is reported by null and LastError, not by an exception.
        Assert.Null(bundle.LoadTemplate("Lada Priora (Car)"));
        Assert.Equal("The bundle 'cars.bundle' has no template 'Lada Priora (Car)'.", bundle.LastError);

        // Loaded before Unload: the data already handed out stays readable, while a later load
        // from the same bundle gives null.
        var kalina = bundle.LoadTemplate("Lada Kalina (Car)");
        bundle.Unload();
        Assert.Equal("Kalina", (string?)kalina!["model"]);
        Assert.Null(bundle.LoadTemplate("Vaz 2104 (Car)"));
        Assert.Contains("unloaded", bundle.LastError);
    }

    [Fact]
    public void The_address_file_names_this_servers_own_bundle()
    {
        var requests = new HttpWebRequests(reachability);
        var link = requests.GetText(server.BaseUrl + "/carslink.txt");
        Assert.True(link.Wait(Patience));

        Assert.False(link.IsError);
        // The comparison is exact, so even a line break at the end of the address file would fail
        // it.
        Assert.Equal(CarsUrl, link.Text);
        using var cache = new ContentBundleCache(CacheFolder, reachability);
        Assert.Equal("", Finish(cache.Download(link.Text, 1)).Error);
    }

    /// <summary>
    /// Each case name selects a set-up in the test's switch. An empty fragment is contained in any
    /// text, so the truncated case only requires that there is some error.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        // case, a fragment of the error
        { "truncated", "" },
        { "shorter length announced", "SHA-256" },
        { "wrong hash", "SHA-256" },
        { "server error", "500" },
        { "parent entry", "climbs out" },
        { "absolute entry", "absolute" },
        { "link entry", "link" },
        { "zip bomb", "unpacks to more than" },
        { "too many entries", "entries" },
        { "long path", "length" },
        { "manifest names a missing file", "lacks" },
        { "manifest points outside", "outside the bundle" },
        { "no manifest", "manifest.json" },
        { "larger than the cap", "at most" },
        { "offline", "No internet" },
        { "empty address", "The bundle address is empty." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_bad_download_ends_with_a_clear_error_and_writes_nothing_outside_the_cache(string failure, string fragment)
    {
        // Created up front beside the cache as the target of the entries that try to leave it; it
        // must still be empty at the end.
        var outside = Path.Combine(root, "outside");
        Directory.CreateDirectory(outside);
        // The cap case downloads the ordinary cars bundle through the switch's default arm, with
        // only the limit lowered to 1000 bytes.
        var limits = failure == "larger than the cap" ? SmallLimits with { MaxDownloadBytes = 1000 } : SmallLimits;
        using var cache = new ContentBundleCache(CacheFolder, reachability, limits);
        // The arms do more than pick an address: the helpers change the server or the reachability
        // and then return the address to load. Only the matching arm runs. The 8 MiB of zero bytes
        // in the zip bomb case compress to a few kilobytes, so they pass the download cap and
        // break the unpacking limit.
        var url = failure switch
        {
            "truncated" => Fault(ServerFault.CutConnection),
            "shorter length announced" => Fault(ServerFault.WrongLength),
            "server error" => Fault(ServerFault.Status500),
            "wrong hash" => Replaced("/cars.bundle.sha256", new string('0', 64), CarsUrl),
            "parent entry" => Serve(("manifest.json", Manifest("a.json")), ("a.json", "{}"u8.ToArray()), ("../../outside/evil.json", "{}"u8.ToArray())),
            "absolute entry" => Serve(("manifest.json", Manifest("a.json")), ("a.json", "{}"u8.ToArray()), (Path.Combine(outside, "evil.json"), "{}"u8.ToArray())),
            "link entry" => ServeZip(("manifest.json", Manifest("a.json"), false), ("a.json", "{}"u8.ToArray(), false), ("escape", Encoding.UTF8.GetBytes(outside), true)),
            "zip bomb" => Serve(("manifest.json", Manifest("a.json")), ("a.json", new byte[8 << 20])),
            "too many entries" => Serve([("manifest.json", Manifest("a.json")), .. Enumerable.Range(0, 12).Select(i => ($"{i}.json", "{}"u8.ToArray()))]),
            "long path" => Serve(("manifest.json", Manifest("a.json")), ("a.json", "{}"u8.ToArray()), (new string('d', 120) + ".json", "{}"u8.ToArray())),
            "manifest names a missing file" => Serve(("manifest.json", Manifest("ghost.json"))),
            "manifest points outside" => Serve(("manifest.json", Manifest("../outside/a.json"))),
            "no manifest" => Serve(("a.json", "{}"u8.ToArray())),
            "offline" => Offline(),
            "empty address" => "",
            _ => CarsUrl,
        };

        var download = Finish(cache.Download(url, 1));
        output.WriteLine(download.Error);

        // Needed beside the next check, which an empty error would pass when the fragment is empty
        // too.
        Assert.NotEqual("", download.Error);
        Assert.Contains(fragment, download.Error);
        Assert.Null(download.Bundle);
        Assert.Empty(Directory.EnumerateFileSystemEntries(outside));
        // The root must hold exactly these two folders. Both sides are sorted because the file
        // system promises no order.
        Assert.Equal(new[] { outside, CacheFolder }.Order(), Directory.EnumerateFileSystemEntries(root).Order());
        // Nothing half-done stays in the cache: no version folder, no partial unpack, no downloaded zip; only the bundle's lock.
        Assert.DoesNotContain(Directory.EnumerateFiles(CacheFolder, "*", SearchOption.AllDirectories), f => !f.EndsWith(".bundle.lock", StringComparison.Ordinal));
        Assert.DoesNotContain(Directory.EnumerateDirectories(CacheFolder, "*", SearchOption.AllDirectories), d => Path.GetFileName(d).StartsWith('v'));
    }

    [Fact]
    public void Deleting_a_cache_entry_removes_only_that_entry()
    {
        using var cache = new ContentBundleCache(CacheFolder, reachability);
        Assert.Equal("", Finish(cache.Download(CarsUrl, 1)).Error);

        cache.Delete("cars.bundle");

        Assert.False(Directory.Exists(Path.Combine(CacheFolder, "cars.bundle")));
        // Assert.Throws accepts only this exact exception type, so an unknown entry and a name
        // that is really a path must be told apart.
        Assert.Throws<DirectoryNotFoundException>(() => cache.Delete("cars2.bundle"));
        Assert.Throws<ArgumentException>(() => cache.Delete(".."));
        Assert.Throws<ArgumentException>(() => cache.Delete("../outside"));
        Assert.True(Directory.Exists(CacheFolder));
    }

    /// <summary>
    /// Returns its argument so that a call can be followed at once by Error or Bundle.
    /// </summary>
    private static BundleDownload Finish(BundleDownload download)
    {
        Assert.True(download.Wait(Patience), "the download did not end");
        return download;
    }

    /// <summary>
    /// Returns the address so that set-up and result fit into one arm of the switch; Replaced and
    /// Offline do likewise.
    /// </summary>
    private string Fault(ServerFault fault)
    {
        server.SetFault("/cars.bundle", fault);
        return CarsUrl;
    }

    private string Replaced(string path, string text, string url)
    {
        server.Replace(path, text);
        return url;
    }

    private string Offline()
    {
        reachability.Offline = true;
        return CarsUrl;
    }

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single ones stay JSON.
    /// Manifest("a.json") gives { "templates": { "Thing": "a.json" } }.
    /// </summary>
    private static byte[] Manifest(string file) => Encoding.UTF8.GetBytes($$"""{ "templates": { "Thing": "{{file}}" } }""");

    private string Serve(params (string Name, byte[] Data)[] entries) => ServeZip(entries.Select(e => (e.Name, e.Data, false)).ToArray());

    /// <summary>Serves a hand-made zip with its correct SHA-256, so only its contents can be at fault.</summary>
    private string ServeZip(params (string Name, byte[] Data, bool IsLink)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive must be closed before the bytes are taken, because its central directory is
        // written on disposal; leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data, isLink) in entries)
            {
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                // The upper 16 bits hold the Unix mode, here a symbolic link with full
                // permissions, and the entry's data is the link's target. The value does not fit a
                // signed int, hence unchecked.
                if (isLink) entry.ExternalAttributes = unchecked((int)0xA1FF0000);
                // Closed at the end of each pass, as an archive in Create mode allows only one
                // entry to be open at a time.
                using var stream = entry.Open();
                stream.Write(data);
            }
        }
        var bytes = memory.ToArray();
        server.Replace("/crafted.bundle", bytes);
        // Hashed from the same bytes that are served, so the download passes the SHA-256 check and
        // goes on to the contents.
        server.Replace("/crafted.bundle.sha256", Convert.ToHexStringLower(SHA256.HashData(bytes)));
        return server.BaseUrl + "/crafted.bundle";
    }
}
