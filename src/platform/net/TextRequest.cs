namespace Gorodok.Platform.Net;

/// <summary>
/// One text fetch in flight. The network side fills it from another thread; scripts wait on
/// <see cref="IsDone"/> (a WaitUntil) and then read the error flag and the text.
/// </summary>
public sealed class TextRequest
{
    private readonly ManualResetEventSlim finished = new();
    private volatile bool isDone;

    public TextRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => isDone;

    /// <summary>The request failed: no connection, a timeout, or a status other than success.</summary>
    public bool IsError { get; private set; }

    /// <summary>Why it failed; empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The body as received, with nothing trimmed; a failed status keeps the server's body.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Blocks until the request ends or the timeout passes; for tools and tests, never game scripts.</summary>
    public bool Wait(TimeSpan timeout) => finished.Wait(timeout);

    internal void Succeed(string text) => Finish(false, "", text);

    internal void Fail(string error, string text = "") => Finish(true, error, text);

    private void Finish(bool isError, string error, string text)
    {
        if (isDone) return;
        IsError = isError;
        Error = error;
        Text = text;
        // Written last: a reader that sees IsDone also sees the fields above.
        isDone = true;
        finished.Set();
    }
}
