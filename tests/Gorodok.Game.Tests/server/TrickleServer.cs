using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using Gorodok.App.Server;

namespace Gorodok.Game.Tests.Server;

/// <summary>
/// A loopback web server that sends each reply in small pieces with pauses, as a slow or hostile server
/// would: optionally without announcing a length, and optionally for ever.
/// </summary>
internal sealed class TrickleServer : IDisposable
{
    private readonly LoopbackListener listener;
    private readonly ConcurrentDictionary<string, Reply> replies = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> requests = new(StringComparer.Ordinal);

    public TrickleServer() => listener = new LoopbackListener(Answer);

    public string BaseUrl => listener.BaseUrl;

    /// <summary>The body in pieces of <paramref name="piece"/> bytes, a pause after each; repeated for ever when endless.</summary>
    public void Serve(string path, byte[] body, int piece, TimeSpan pause, bool announceLength = true, bool endless = false) =>
        replies[path] = new Reply(body, piece, pause, announceLength, endless);

    public int RequestCount(string path) => requests.GetValueOrDefault(path);

    public void Dispose() => listener.Dispose();

    private async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            if (await listener.ReadHead(stream) is not { } head) return;
            var path = head.Split(' ')[1];
            requests.AddOrUpdate(path, 1, static (_, n) => n + 1);
            if (!replies.TryGetValue(path, out var reply))
            {
                await stream.WriteAsync("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray(), listener.Stopping);
                return;
            }
            var length = reply.AnnounceLength ? $"Content-Length: {reply.Body.Length}\r\n" : "";
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\n{length}Connection: close\r\n\r\n"), listener.Stopping);
            do
            {
                for (var offset = 0; offset < reply.Body.Length; offset += reply.Piece)
                {
                    await stream.WriteAsync(reply.Body.AsMemory(offset, Math.Min(reply.Piece, reply.Body.Length - offset)), listener.Stopping);
                    await Task.Delay(reply.Pause, listener.Stopping);
                }
            } while (reply.Endless);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up, as it should with a hostile reply.
        }
    }

    private sealed record Reply(byte[] Body, int Piece, TimeSpan Pause, bool AnnounceLength, bool Endless);
}
