using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Gorodok.App.Server.Radio;

/// <summary>
/// The maker's radio stations, embedded: plain HTTP on 127.0.0.1 at a free port, where "/NAME.wav" is an
/// endless 16-bit mono PCM WAV stream of music generated as it is sent, in the style named. The listener's
/// reading paces it. A fault can be switched on per station for tests.
/// </summary>
public sealed class StationServer : IDisposable
{
    public const int SampleRate = 22050;

    private const int BlockSamples = 2048;
    private const int SendBufferBytes = 16 * 1024;

    private static readonly Dictionary<string, Func<uint, StationMusic>> Styles = new(StringComparer.Ordinal)
    {
        ["accordion"] = seed => new AccordionPolka(seed),
        ["night"] = seed => new NightDrive(seed),
        ["balalaika"] = seed => new BalalaikaWaltz(seed),
    };

    private readonly LoopbackListener listener;
    private readonly ConcurrentDictionary<string, StationFault> faults = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> requests = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, CancellationTokenSource> cuts = new(StringComparer.Ordinal);
    private int listeners;

    public StationServer() => listener = new LoopbackListener(Serve);

    /// <summary>Such as "http://127.0.0.1:40124", without a trailing slash.</summary>
    public string BaseUrl => listener.BaseUrl;

    public static IEnumerable<string> StationNames => Styles.Keys;

    public void SetFault(string station, StationFault fault)
    {
        faults[station] = fault;
        // A cut ends the station's open streams now, not when they next get room to write.
        if (fault == StationFault.Cut && cuts.TryRemove(station, out var open)) open.Cancel();
    }

    /// <summary>How many times the station was asked for.</summary>
    public int Requests(string station) => requests.TryGetValue(station, out var n) ? n : 0;

    /// <summary>The music a station sends to a listener, for recordings and checks.</summary>
    internal static StationMusic Music(string station, uint seed) => Styles[station](seed);

    public void Dispose() => listener.Dispose();

    private StationFault Fault(string station) => faults.TryGetValue(station, out var f) ? f : StationFault.None;

    private async Task Serve(TcpClient connection)
    {
        // A small send buffer keeps the station only a little ahead of its listener, as a live one is.
        connection.SendBufferSize = SendBufferBytes;
        try
        {
            var stream = connection.GetStream();
            var path = await RequestedPath(stream).ConfigureAwait(false);
            var station = path is { Length: > 5 } && path.StartsWith('/') && path.EndsWith(".wav", StringComparison.Ordinal) ? path[1..^4] : "";
            if (!Styles.ContainsKey(station))
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), listener.Stopping).ConfigureAwait(false);
                return;
            }
            requests.AddOrUpdate(station, 1, static (_, n) => n + 1);
            switch (Fault(station))
            {
                case StationFault.Cut:
                    return;
                case StationFault.Silent:
                    while (Fault(station) == StationFault.Silent) await Task.Delay(50, listener.Stopping).ConfigureAwait(false);
                    return;
            }
            var head = "HTTP/1.1 200 OK\r\nContent-Type: audio/wav\r\nCache-Control: no-cache\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), listener.Stopping).ConfigureAwait(false);
            if (Fault(station) == StationFault.Junk) await SendJunk(stream).ConfigureAwait(false);
            else await SendMusic(connection, station).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The listener went away or the server stops; the connection just closes.
        }
    }

    private async Task SendMusic(TcpClient connection, string station)
    {
        var cut = cuts.GetOrAdd(station, _ => CancellationTokenSource.CreateLinkedTokenSource(listener.Stopping)).Token;
        // Cut off means cut off: a reset drops what is still on its way instead of letting it play out.
        using var reset = cut.Register(() => connection.Client.LingerState = new LingerOption(true, 0));
        var stream = connection.GetStream();
        await stream.WriteAsync(WavHeader(), cut).ConfigureAwait(false);
        var music = Styles[station]((uint)Interlocked.Increment(ref listeners) * 2654435761u);
        var samples = new float[BlockSamples];
        var bytes = new byte[BlockSamples * 2];
        while (!cut.IsCancellationRequested)
        {
            if (Fault(station) == StationFault.Silent)
            {
                await Task.Delay(50, cut).ConfigureAwait(false);
                continue;
            }
            music.Render(samples);
            for (var i = 0; i < samples.Length; i++)
            {
                var v = (short)Math.Clamp(samples[i] * 32767f, -32768f, 32767f);
                bytes[2 * i] = (byte)v;
                bytes[2 * i + 1] = (byte)(v >> 8);
            }
            await stream.WriteAsync(bytes, cut).ConfigureAwait(false);
        }
    }

    private async Task SendJunk(NetworkStream stream)
    {
        var bytes = new byte[4096];
        var noise = new Random(7);
        while (!listener.Stopping.IsCancellationRequested)
        {
            noise.NextBytes(bytes);
            await stream.WriteAsync(bytes, listener.Stopping).ConfigureAwait(false);
        }
    }

    /// <summary>A WAV header whose lengths say "endless", as live streams send.</summary>
    private static byte[] WavHeader()
    {
        var h = new byte[44];
        void Text(int at, string s) => Encoding.ASCII.GetBytes(s).CopyTo(h, at);
        void U32(int at, uint v) => BitConverter.TryWriteBytes(h.AsSpan(at), v);
        void U16(int at, ushort v) => BitConverter.TryWriteBytes(h.AsSpan(at), v);
        Text(0, "RIFF");
        U32(4, uint.MaxValue);
        Text(8, "WAVEfmt ");
        U32(16, 16);
        U16(20, 1);
        U16(22, 1);
        U32(24, SampleRate);
        U32(28, SampleRate * 2);
        U16(32, 2);
        U16(34, 16);
        Text(36, "data");
        U32(40, uint.MaxValue);
        return h;
    }

    private async Task<string?> RequestedPath(NetworkStream stream)
    {
        var words = (await listener.ReadHead(stream).ConfigureAwait(false))?.Split('\n')[0].Trim().Split(' ');
        return words is ["GET", var target, _] ? target.Split('?')[0] : null;
    }
}
