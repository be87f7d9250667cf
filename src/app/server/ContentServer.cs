using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Gorodok.App.Server;

/// <summary>
/// The maker's web server, embedded: plain HTTP/1.1 on 127.0.0.1 at a free port, serving a folder
/// (GET and HEAD, one request per connection). A path can be given other text for this run, and a
/// fault can be switched on per path for tests. In text files the token "{server}" reads as this
/// server's own address, so the file naming the car bundle points here whatever the port.
/// </summary>
public sealed class ContentServer : IDisposable
{
    public const string AddressToken = "{server}";

    private const int SlowChunkBytes = 256;
    private static readonly TimeSpan SlowPause = TimeSpan.FromMilliseconds(15);

    private readonly string root;
    private readonly LoopbackListener listener;
    private readonly ConcurrentDictionary<string, byte[]> replaced = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, ServerFault> faults = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> requestCounts = new(StringComparer.Ordinal);

    private ContentServer(string folder)
    {
        root = WithSeparator(Path.GetFullPath(folder));
        listener = new LoopbackListener(Serve);
    }

    /// <summary>Starts serving the folder on a free loopback port.</summary>
    public static ContentServer Start(string folder)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"The server folder '{folder}' does not exist.");
        return new ContentServer(folder);
    }

    /// <summary>Such as "http://127.0.0.1:40123", without a trailing slash.</summary>
    public string BaseUrl => listener.BaseUrl;

    /// <summary>The full address of a path such as "/version.txt" or "version.txt".</summary>
    public string Url(string path) => BaseUrl + Normalize(path);

    /// <summary>Serves this text at the path (such as "/version.txt") for the rest of the run.</summary>
    public void Replace(string path, string text) => Replace(path, Encoding.UTF8.GetBytes(text));

    public void Replace(string path, byte[] contents) => replaced[Normalize(path)] = contents;

    public void SetFault(string path, ServerFault fault)
    {
        if (fault == ServerFault.None) faults.TryRemove(Normalize(path), out _);
        else faults[Normalize(path)] = fault;
    }

    /// <summary>How many requests asked for the path so far.</summary>
    public int RequestCount(string path) => requestCounts.TryGetValue(Normalize(path), out var n) ? n : 0;

    public void Dispose() => listener.Dispose();

    private async Task Serve(TcpClient connection)
    {
        try
        {
            var stream = connection.GetStream();
            var head = await listener.ReadHead(stream).ConfigureAwait(false);
            var words = head?.Split('\n')[0].Trim().Split(' ');
            if (words is not { Length: 3 })
            {
                await Respond(stream, 400, "Bad Request", "bad request\n"u8.ToArray(), false, ServerFault.None).ConfigureAwait(false);
                return;
            }
            var method = words[0];
            if (method != "GET" && method != "HEAD")
            {
                await Respond(stream, 405, "Method Not Allowed", "only GET and HEAD\n"u8.ToArray(), false, ServerFault.None).ConfigureAwait(false);
                return;
            }
            var path = Normalize(Uri.UnescapeDataString(words[1].Split('?')[0]));
            requestCounts.AddOrUpdate(path, 1, static (_, n) => n + 1);
            var fault = faults.TryGetValue(path, out var f) ? f : ServerFault.None;
            if (fault == ServerFault.Status500)
            {
                await Respond(stream, 500, "Internal Server Error", "server error\n"u8.ToArray(), method == "HEAD", fault).ConfigureAwait(false);
                return;
            }
            if (Body(path) is not { } body)
            {
                await Respond(stream, 404, "Not Found", "not found\n"u8.ToArray(), method == "HEAD", ServerFault.None).ConfigureAwait(false);
                return;
            }
            await Respond(stream, 200, "OK", body, method == "HEAD", fault, ContentType(path)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException or ArgumentException)
        {
            // The client went away or sent a path no file can have; the connection just closes.
        }
    }

    private byte[]? Body(string path)
    {
        if (!replaced.TryGetValue(path, out var bytes))
        {
            var full = Path.GetFullPath(Path.Combine(root, path.TrimStart('/')));
            if (!full.StartsWith(root, StringComparison.Ordinal) || !File.Exists(full)) return null;
            bytes = File.ReadAllBytes(full);
        }
        if (!path.EndsWith(".txt", StringComparison.Ordinal)) return bytes;
        var text = Encoding.UTF8.GetString(bytes);
        return text.Contains(AddressToken, StringComparison.Ordinal)
            ? Encoding.UTF8.GetBytes(text.Replace(AddressToken, BaseUrl, StringComparison.Ordinal))
            : bytes;
    }

    private async Task Respond(NetworkStream stream, int status, string reason, byte[] body, bool headOnly, ServerFault fault,
                               string contentType = "text/plain; charset=utf-8")
    {
        var (announced, sent) = fault switch
        {
            ServerFault.CutConnection => (body.Length, body.Length / 2),
            ServerFault.WrongLength => (body.Length / 2, body.Length / 2),
            _ => (body.Length, body.Length),
        };
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {announced}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), listener.Stopping).ConfigureAwait(false);
        if (headOnly) return;
        if (fault == ServerFault.Slow)
        {
            for (var offset = 0; offset < sent; offset += SlowChunkBytes)
            {
                await stream.WriteAsync(body.AsMemory(offset, Math.Min(SlowChunkBytes, sent - offset)), listener.Stopping).ConfigureAwait(false);
                await stream.FlushAsync(listener.Stopping).ConfigureAwait(false);
                await Task.Delay(SlowPause, listener.Stopping).ConfigureAwait(false);
            }
        }
        else
        {
            await stream.WriteAsync(body.AsMemory(0, sent), listener.Stopping).ConfigureAwait(false);
        }
        await stream.FlushAsync(listener.Stopping).ConfigureAwait(false);
    }

    private static string ContentType(string path) =>
        path.EndsWith(".txt", StringComparison.Ordinal) || path.EndsWith(".sha256", StringComparison.Ordinal)
            ? "text/plain; charset=utf-8"
            : "application/octet-stream";

    private static string Normalize(string path) => path.StartsWith('/') ? path : "/" + path;

    private static string WithSeparator(string folder) =>
        Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
}
