using System.Security.Cryptography;
using System.Text;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Net;

/// <summary>
/// Downloads content bundles into a versioned local cache and loads them from it. A bundle fetched with
/// a version already in the cache loads from disk without a request; another version downloads anew and
/// replaces the old one. The published SHA-256 (the bundle's address + ".sha256") is checked before
/// anything is unpacked, and a failed fetch leaves no partial files behind. Every reply is counted as it
/// streams, each read must come within the idle time and the whole fetch within the total time. Game
/// processes sharing the folder take turns on a bundle through a lock beside it, so none breaks another's fetch.
/// Layout: FOLDER/NAME.bundle/vVERSION/ holds the unpacked files of one bundle; FOLDER/NAME.bundle.lock its lock.
/// </summary>
public sealed class ContentBundleCache : IDisposable
{
    /// <summary>The cache entry of a bundle is its name followed by this.</summary>
    public const string Extension = ".bundle";

    private const int MaxHashReplyBytes = 1024;
    private const string LockSuffix = ".lock";

    private static readonly TimeSpan LockPoll = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan DeleteWait = TimeSpan.FromMilliseconds(250);

    private readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly SemaphoreSlim oneAtATime = new(1, 1);
    private readonly Reachability reachability;
    private readonly BundleLimits limits;
    private readonly TimeSpan idleTimeout;
    private readonly TimeSpan totalTimeout;

    public ContentBundleCache(string folder, Reachability reachability, BundleLimits? limits = null, TimeSpan? idleTimeout = null,
                              TimeSpan? totalTimeout = null)
    {
        Folder = Path.GetFullPath(folder);
        this.reachability = reachability;
        this.limits = limits ?? BundleLimits.Default;
        this.idleTimeout = idleTimeout ?? TimeSpan.FromSeconds(15);
        this.totalTimeout = totalTimeout ?? TimeSpan.FromMinutes(10);
        try
        {
            Directory.CreateDirectory(Folder);
            IsReady = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReadyProblem = e.Message;
        }
    }

    /// <summary>The cache's own folder; nothing is ever written outside it.</summary>
    public string Folder { get; }

    public bool IsReady { get; }

    public string ReadyProblem { get; } = "";

    /// <summary>Starts fetching the bundle at the address, or loading it from the cache if this version is there.</summary>
    public BundleDownload Download(string url, int version)
    {
        var download = new BundleDownload();
        if (!IsReady)
            download.Fail($"The cache is not ready: {ReadyProblem}");
        else if (string.IsNullOrEmpty(url))
            download.Fail("The bundle address is empty.");
        else if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            download.Fail($"Not a web address: '{url}'.");
        else if (EntryNameOf(uri) is not { } entry)
            download.Fail($"The address names no bundle file: '{url}'.");
        else
            _ = Task.Run(() => Fetch(uri, entry, version, download));
        return download;
    }

    /// <summary>The folder of an unpacked version, whether or not it exists yet.</summary>
    public string VersionFolder(string entry, int version) => Path.Combine(Folder, entry, "v" + version);

    /// <summary>
    /// Deletes one entry of the cache with everything in it. Throws as Directory.Delete does (for example
    /// when the entry does not exist), and an <see cref="IOException"/> while another game is fetching it;
    /// a name that is not a plain folder name is refused.
    /// </summary>
    public void Delete(string entryName)
    {
        if (!IsPlainName(entryName)) throw new ArgumentException($"'{entryName}' is not a cache entry name.");
        var entry = Path.Combine(Folder, entryName);
        if (!Directory.Exists(entry)) throw new DirectoryNotFoundException($"Could not find a part of the path '{entry}'.");
        using var taken = TakeSoon(entry + LockSuffix)
                          ?? throw new IOException($"'{entryName}' is being fetched by another game right now.");
        Directory.Delete(entry, recursive: true);
    }

    /// <summary>The lock within a moment, so a fetch that is just letting go does not look like one still running; else null.</summary>
    private static FileLock? TakeSoon(string path)
    {
        using var soon = new CancellationTokenSource(DeleteWait);
        try
        {
            return FileLock.Take(path, LockPoll, soon.Token).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        client.Dispose();
        oneAtATime.Dispose();
    }

    private async Task Fetch(Uri uri, string entry, int version, BundleDownload download)
    {
        await oneAtATime.WaitAsync().ConfigureAwait(false);
        using var total = new CancellationTokenSource(totalTimeout);
        var entryFolder = Path.Combine(Folder, entry);
        var final = VersionFolder(entry, version);
        var partial = final + ".partial";
        var zipFile = final + ".download";
        FileLock? taken = null;
        ContentBundle? bundle = null;
        var error = "";
        try
        {
            // Another game may be fetching this bundle: wait for it, then find its result in place.
            taken = await FileLock.Take(entryFolder + LockSuffix, LockPoll, total.Token).ConfigureAwait(false);
            if (!Directory.Exists(final))
            {
                if (reachability.Offline) throw new BundleFailure("No internet connection");
                Directory.CreateDirectory(entryFolder);
                DeleteQuietly(partial, zipFile);
                var expected = await FetchHash(new Uri(uri + ".sha256"), total.Token).ConfigureAwait(false);
                var actual = await FetchZip(uri, zipFile, download, total.Token).ConfigureAwait(false);
                if (!string.Equals(expected, actual, StringComparison.OrdinalIgnoreCase))
                    throw new BundleFailure("The bundle's SHA-256 does not match the published one (damaged or truncated download).");
                BundleExtractor.Extract(zipFile, partial, limits);
                ContentBundle.Open(entry, partial);
                File.Delete(zipFile);
                Directory.Move(partial, final);
                RemoveOtherVersions(entryFolder, final);
            }
            bundle = ContentBundle.Open(entry, final);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the fetch must end with its reason, and leave nothing half-written.
            if (taken is not null) DeleteQuietly(partial, zipFile);
            error = e is not OperationCanceledException ? e.Message
                : total.IsCancellationRequested ? $"The download took longer than {totalTimeout.TotalSeconds:0} s."
                : "The download timed out.";
        }
        finally
        {
            taken?.Dispose();
            oneAtATime.Release();
        }
        // Told only once the lock is given back, so whoever waits on the fetch finds the cache free.
        if (bundle is not null) download.Succeed(bundle);
        else download.Fail(error);
    }

    private async Task<string> FetchHash(Uri uri, CancellationToken total)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(total);
        cancel.CancelAfter(idleTimeout);
        using var response = await Send(uri, cancel.Token).ConfigureAwait(false);
        if (response.Content.Headers.ContentLength > MaxHashReplyBytes) throw new BundleFailure("The published SHA-256 reply is too long.");
        // Counted as it arrives: a reply that never ends must not fill the memory.
        await using var input = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        var bytes = new byte[MaxHashReplyBytes + 1];
        var filled = 0;
        int read;
        while (filled < bytes.Length && (read = await input.ReadAsync(bytes.AsMemory(filled), cancel.Token).ConfigureAwait(false)) > 0)
        {
            cancel.CancelAfter(idleTimeout);
            filled += read;
        }
        if (filled > MaxHashReplyBytes) throw new BundleFailure("The published SHA-256 reply is too long.");
        // The reply may carry a file name after the hash, as sha256sum writes it.
        var text = Encoding.ASCII.GetString(bytes, 0, filled).Trim();
        var hash = text.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        if (hash.Length != 64 || !hash.All(Uri.IsHexDigit)) throw new BundleFailure("The published SHA-256 is malformed.");
        return hash;
    }

    /// <summary>Streams the zip to a file, counting bytes against the cap; returns the SHA-256 of what arrived.</summary>
    private async Task<string> FetchZip(Uri uri, string zipFile, BundleDownload download, CancellationToken total)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(total);
        cancel.CancelAfter(idleTimeout);
        using var response = await Send(uri, cancel.Token).ConfigureAwait(false);
        var length = response.Content.Headers.ContentLength;
        if (length > limits.MaxDownloadBytes)
            throw new BundleFailure($"The bundle is {length} bytes; at most {limits.MaxDownloadBytes} are allowed.");
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        await using var input = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        await using (var output = SafeFile.CreateNew(zipFile))
        {
            var buffer = new byte[16384];
            long received = 0;
            int read;
            while ((read = await input.ReadAsync(buffer, cancel.Token).ConfigureAwait(false)) > 0)
            {
                cancel.CancelAfter(idleTimeout);
                received += read;
                if (received > limits.MaxDownloadBytes)
                    throw new BundleFailure($"The bundle is larger than {limits.MaxDownloadBytes} bytes.");
                hash.AppendData(buffer, 0, read);
                await output.WriteAsync(buffer.AsMemory(0, read), cancel.Token).ConfigureAwait(false);
                if (length > 0) download.Report((float)((double)received / length.Value));
            }
            if (length is { } expected && received != expected)
                throw new BundleFailure($"The bundle is truncated: {received} of {expected} bytes arrived.");
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private async Task<HttpResponseMessage> Send(Uri uri, CancellationToken cancel)
    {
        HttpResponseMessage response;
        try
        {
            response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        }
        catch (HttpRequestException e) when (e.StatusCode is null)
        {
            reachability.ReportAnswer(false);
            throw;
        }
        reachability.ReportAnswer(true);
        if (response.IsSuccessStatusCode) return response;
        response.Dispose();
        throw new BundleFailure($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase} for {uri}");
    }

    private static void RemoveOtherVersions(string entryFolder, string keep)
    {
        foreach (var folder in Directory.EnumerateDirectories(entryFolder))
            if (!string.Equals(Path.GetFullPath(folder), Path.GetFullPath(keep), StringComparison.Ordinal))
                Directory.Delete(folder, recursive: true);
    }

    private static void DeleteQuietly(string folder, string file)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next fetch of this version, which clears the same names first.
        }
    }

    /// <summary>"cars.bundle" for an address ending in "/cars.bundle" (or "/cars", "/cars.zip").</summary>
    private static string? EntryNameOf(Uri uri)
    {
        var last = uri.Segments.LastOrDefault() ?? "";
        var stem = Path.GetFileNameWithoutExtension(Uri.UnescapeDataString(last));
        return IsPlainName(stem) ? stem + Extension : null;
    }

    private static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 64 && name != "." && name != ".." &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    private sealed class BundleFailure(string message) : Exception(message);
}
