using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gorodok.App.Server;

/// <summary>
/// A TCP listener on 127.0.0.1 at a free port that hands each connection to a handler of its own task and
/// closes it when the handler ends. Disposing stops accepting and cancels <see cref="Stopping"/>, which the
/// handlers pass to their reads and writes.
/// </summary>
internal sealed class LoopbackListener : IDisposable
{
    private const int MaxRequestHeadBytes = 8192;
    private static readonly TimeSpan HeadPatience = TimeSpan.FromSeconds(10);

    private readonly TcpListener listener;
    private readonly CancellationTokenSource stopping = new();
    private readonly Func<TcpClient, Task> serve;
    private readonly Task acceptLoop;

    public LoopbackListener(Func<TcpClient, Task> serve)
    {
        this.serve = serve;
        Stopping = stopping.Token;
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        acceptLoop = Task.Run(AcceptLoop);
    }

    /// <summary>Such as "http://127.0.0.1:40123", without a trailing slash.</summary>
    public string BaseUrl { get; }

    public CancellationToken Stopping { get; }

    /// <summary>
    /// A request's head, up to the blank line after its headers; null when the client closes first, sends more
    /// than 8 KiB or takes longer than ten seconds (then the wait ends in an <see cref="OperationCanceledException"/>).
    /// </summary>
    public async Task<string?> ReadHead(NetworkStream stream)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(Stopping);
        patience.CancelAfter(HeadPatience);
        var buffer = new byte[MaxRequestHeadBytes];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), patience.Token).ConfigureAwait(false);
            if (read == 0) return null;
            filled += read;
            var text = Encoding.ASCII.GetString(buffer, 0, filled);
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal)) return text;
        }
        return null;
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        try { acceptLoop.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
        stopping.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!Stopping.IsCancellationRequested)
        {
            TcpClient connection;
            try
            {
                connection = await listener.AcceptTcpClientAsync(Stopping).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(async () =>
            {
                using (connection) await serve(connection).ConfigureAwait(false);
            });
        }
    }
}
