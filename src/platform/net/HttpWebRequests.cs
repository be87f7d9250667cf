/*
 * Starts each GET without blocking the caller and hands back a TextRequest that completes later.
 * GetText fails the request at once when offline or when the address is not http or https;
 * otherwise Run sends it, reads the body through ReadCapped and ends it as succeeded or failed.
 * Along the way Run tells the shared Reachability whether the network answered.
 */
using System.Text;

namespace Gorodok.Platform.Net;

/// <summary>
/// Text requests over HttpClient. Each ends within the timeout; bodies are capped so a misbehaving
/// server cannot make the game hold an endless reply in memory.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    public const int MaxTextBytes = 64 * 1024;

    private readonly HttpClient client;
    private readonly Reachability reachability;
    private readonly TimeSpan timeout;

    public HttpWebRequests(Reachability reachability, TimeSpan? timeout = null)
    {
        this.reachability = reachability;
        this.timeout = timeout ?? TimeSpan.FromSeconds(10);
        // The client's own limit is off because, with ResponseHeadersRead, it would stop at the
        // headers; the token made in Run covers the body too.
        client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
    }

    public TextRequest GetText(string url)
    {
        var request = new TextRequest(url);
        if (reachability.Offline)
        {
            request.Fail("No internet connection");
            return request;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail($"Not a web address: '{url}'");
            return request;
        }
        // The task is not awaited, so an exception escaping Run would go unseen and leave the
        // request pending; Run turns failures into Fail.
        _ = Run(uri, request);
        return request;
    }

    public void Dispose() => client.Dispose();

    private async Task Run(Uri uri, TextRequest request)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            // Reported before the status is looked at: a 404 still proves the network works.
            reachability.ReportAnswer(true);
            var body = await ReadCapped(response, cancel.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
                request.Succeed(body);
            else
                request.Fail($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}", body);
        }
        catch (OperationCanceledException)
        {
            // A timeout while the body is being read also lands here and overrides the earlier
            // positive report.
            reachability.ReportAnswer(false);
            request.Fail("Request timeout");
        }
        catch (Exception e)
        {
            // Whatever went wrong, the request must end: a script is waiting on it.
            if (e is HttpRequestException { StatusCode: null, HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError })
                reachability.ReportAnswer(false);
            request.Fail(e.Message);
        }
    }

    private static async Task<string> ReadCapped(HttpResponseMessage response, CancellationToken cancel)
    {
        // A reply without a Content-Length gives null, which compares false, so the loop below has
        // to enforce the cap as well.
        if (response.Content.Headers.ContentLength > MaxTextBytes)
            throw new InvalidDataException($"The reply is larger than {MaxTextBytes} bytes.");
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Exactly 65536 bytes pass; one more throws before it is stored.
            if (buffer.Length + read > MaxTextBytes)
                throw new InvalidDataException($"The reply is larger than {MaxTextBytes} bytes.");
            buffer.Write(chunk, 0, read);
        }
        // GetBuffer returns the whole backing array, often longer than the data, so the length
        // limits the decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
