using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gorodok.Game.Tests.Server;

/// <summary>
/// A loopback web server that sends each reply in small pieces with pauses, as a slow or hostile server
/// would: optionally without announcing a length, and optionally for ever.
/// </summary>
internal sealed class TrickleServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Reply> replies = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> requests = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stopping = new();

    public TrickleServer()
    {
        listener.Start();
        _ = Task.Run(Accept);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>The body in pieces of <paramref name="piece"/> bytes, a pause after each; repeated for ever when endless.</summary>
    public void Serve(string path, byte[] body, int piece, TimeSpan pause, bool announceLength = true, bool endless = false) =>
        replies[path] = new Reply(body, piece, pause, announceLength, endless);

    public int RequestCount(string path) => requests.GetValueOrDefault(path);

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
    }

    private async Task Accept()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                var buffer = new byte[1024];
                while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await stream.ReadAsync(buffer, stopping.Token);
                    if (read == 0) return;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                var path = head.ToString().Split(' ')[1];
                requests.AddOrUpdate(path, 1, static (_, n) => n + 1);
                if (!replies.TryGetValue(path, out var reply))
                {
                    await stream.WriteAsync("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray(), stopping.Token);
                    return;
                }
                var length = reply.AnnounceLength ? $"Content-Length: {reply.Body.Length}\r\n" : "";
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\n{length}Connection: close\r\n\r\n"), stopping.Token);
                do
                {
                    for (var offset = 0; offset < reply.Body.Length; offset += reply.Piece)
                    {
                        await stream.WriteAsync(reply.Body.AsMemory(offset, Math.Min(reply.Piece, reply.Body.Length - offset)), stopping.Token);
                        await Task.Delay(reply.Pause, stopping.Token);
                    }
                } while (reply.Endless);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up, as it should with a hostile reply.
            }
        }
    }

    private sealed record Reply(byte[] Body, int Piece, TimeSpan Pause, bool AnnounceLength, bool Endless);
}
