namespace Gorodok.Platform.Net;

/// <summary>
/// A cached bundle fetch in flight: progress 0..1 while the bytes arrive, then done with either an
/// error text or the bundle. Filled from another thread; scripts poll it every frame.
/// </summary>
public sealed class BundleDownload
{
    private readonly ManualResetEventSlim finished = new();
    private volatile float progress;
    private volatile bool isDone;

    public float Progress => progress;

    public bool IsDone => isDone;

    /// <summary>Empty unless the fetch failed.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The loaded bundle once done without an error.</summary>
    public ContentBundle? Bundle { get; private set; }

    /// <summary>Blocks until done or the timeout passes; for tools and tests, never game scripts.</summary>
    public bool Wait(TimeSpan timeout) => finished.Wait(timeout);

    internal void Report(float value) => progress = Math.Clamp(value, 0f, 1f);

    internal void Succeed(ContentBundle bundle)
    {
        Bundle = bundle;
        progress = 1f;
        Finish();
    }

    internal void Fail(string error)
    {
        Error = error;
        Finish();
    }

    private void Finish()
    {
        isDone = true;
        finished.Set();
    }
}
