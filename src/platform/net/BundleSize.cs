namespace Gorodok.Platform.Net;

/// <summary>How large a bundle on the server is, asked for without fetching it; filled from another thread.</summary>
public sealed class BundleSize
{
    private volatile bool isDone;

    public bool IsDone => isDone;

    /// <summary>Empty unless the question failed.</summary>
    public string Error { get; private set; } = "";

    public long Bytes { get; private set; }

    internal void Succeed(long bytes)
    {
        Bytes = bytes;
        isDone = true;
    }

    internal void Fail(string error)
    {
        Error = error;
        isDone = true;
    }
}
