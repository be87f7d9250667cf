using System.Net;
using System.Net.Sockets;

namespace Gorodok.Platform.Packages.Radio;

/// <summary>
/// One attempt at one station, on a thread of its own: ask for the stream, tell its format, decode it to
/// mono and fill a ring the mixer reads. It ends in a failure the main thread reads (no answer, cut, junk,
/// ended); it never retries by itself and never touches the scene.
/// </summary>
internal sealed class StationConnection : IDisposable
{
    private const int MaxHeaderKilobytes = 16;

    private const int ReceiveBufferBytes = 64 * 1024;

    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        MaxResponseHeadersLength = MaxHeaderKilobytes,
        MaxAutomaticRedirections = 3,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectCallback = Connect,
    }) { Timeout = Timeout.InfiniteTimeSpan });

    private readonly string url;
    private readonly RadioLimits limits;
    private readonly CancellationTokenSource stopping = new();
    private volatile SampleRing? ring;
    private volatile RadioStatus outcome = RadioStatus.Connecting;
    private long decodedSamples;

    public StationConnection(string url, RadioLimits limits)
    {
        this.url = url;
        this.limits = limits;
        new Thread(Run) { IsBackground = true, Name = "radio station" }.Start();
    }

    /// <summary>Connecting, Playing (sound is arriving), NoSignal or BadStream once it failed.</summary>
    public RadioStatus Status => outcome;

    public bool Failed => outcome is RadioStatus.NoSignal or RadioStatus.BadStream;

    /// <summary>Why it failed, for the log.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>Null until the stream's format is known.</summary>
    public SampleRing? Ring => ring;

    /// <summary>Seconds of sound decoded so far.</summary>
    public float DecodedSeconds => ring is { } r ? Interlocked.Read(ref decodedSamples) / (float)r.SampleRate : 0;

    public void Dispose() => stopping.Cancel();

    // A fixed, small receive buffer: the system would otherwise let a fast station run megabytes ahead
    // of the ring, held where neither the buffer read-out nor a cut can see it.
    private static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveBufferSize = ReceiveBufferBytes };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, cancel).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private void Run()
    {
        try
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
            deadline.CancelAfter(limits.AnswerTimeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = SharedClient.Value.Send(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            if (!response.IsSuccessStatusCode)
            {
                Fail(RadioStatus.NoSignal, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            var body = response.Content.ReadAsStream(deadline.Token);
            deadline.CancelAfter(Timeout.InfiniteTimeSpan);
            using var input = new StreamInput(body, deadline, limits);
            using var decoder = StreamDecoder.Open(input);
            Play(decoder, input);
            Fail(RadioStatus.NoSignal, "The stream ended.");
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException or IndexOutOfRangeException)
        {
            // What a decoder throws on bytes that are not its format.
            Fail(RadioStatus.BadStream, e.Message);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            Fail(RadioStatus.NoSignal, e.Message);
        }
        catch (Exception e)
        {
            // Whatever else a decoder throws on a strange stream must not end the game from this thread.
            Fail(RadioStatus.BadStream, e.Message);
        }
    }

    private void Play(StreamDecoder decoder, StreamInput input)
    {
        var channels = decoder.Channels;
        var frames = new float[4096 * channels];
        var mono = new float[4096];
        var target = new SampleRing((int)(limits.BufferSeconds * decoder.SampleRate), decoder.SampleRate);
        ring = target;
        while (!stopping.IsCancellationRequested)
        {
            var n = decoder.Read(frames);
            if (n <= 0) return;
            input.SoundCameOut();
            var count = n / channels;
            for (var i = 0; i < count; i++)
                mono[i] = channels == 1 ? frames[i] : 0.5f * (frames[2 * i] + frames[2 * i + 1]);
            var rest = mono.AsSpan(0, count);
            while (rest.Length > 0 && !stopping.IsCancellationRequested)
            {
                var written = target.Write(rest);
                rest = rest[written..];
                Interlocked.Add(ref decodedSamples, written);
                if (rest.Length > 0) Thread.Sleep(10);
            }
            outcome = RadioStatus.Playing;
        }
    }

    private void Fail(RadioStatus status, string problem)
    {
        if (stopping.IsCancellationRequested) return;
        Problem = problem;
        outcome = status;
    }
}
