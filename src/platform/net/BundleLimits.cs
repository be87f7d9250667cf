namespace Gorodok.Platform.Net;

/// <summary>
/// Caps on what a downloaded bundle may cost. A zip's declared sizes can lie, so the extractor counts
/// the bytes it actually writes against these.
/// </summary>
public sealed record BundleLimits(long MaxDownloadBytes, long MaxUnpackedBytes, int MaxEntries, int MaxPathLength)
{
    public static readonly BundleLimits Default = new(
        MaxDownloadBytes: 64L * 1024 * 1024,
        MaxUnpackedBytes: 256L * 1024 * 1024,
        MaxEntries: 1000,
        MaxPathLength: 160);
}
