using System.Runtime.InteropServices;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Hands the drawing to the rasteriser in pieces of about <see cref="PieceTriangles"/> triangles. Mesa's software
/// rasteriser bins a whole pass before it draws any of it and keeps each binned pass's memory until it reuses that
/// slot, so a town frame held 50–60 MB of binned triangles at once; in pieces, with at most two in flight, it holds
/// a few MB, and the rasteriser's threads draw one piece while the next is binned. Drawing order and the picture
/// are unchanged. Without the GL library's sync calls (not Linux) the drawing goes in one piece as before.
/// </summary>
internal sealed partial class RasterPacing : IDisposable
{
    public const int PieceTriangles = 4000;

    private const uint SyncGpuCommandsComplete = 0x9117;
    private const ulong Forever = ulong.MaxValue;

    private bool available = OperatingSystem.IsLinux();
    private int pending;
    // The piece handed over before the one being binned now.
    private nint previous;

    /// <summary>After each draw: once a piece's worth is binned, waits for the piece before it and hands this one over.</summary>
    public void Drew(int triangles)
    {
        pending += triangles;
        if (pending < PieceTriangles || !available) return;
        pending = 0;
        try
        {
            Wait();
            previous = glFenceSync(SyncGpuCommandsComplete, 0);
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }

    public void Dispose()
    {
        if (available) Wait();
    }

    private void Wait()
    {
        if (previous == 0) return;
        _ = glClientWaitSync(previous, 0, Forever);
        glDeleteSync(previous);
        previous = 0;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glFenceSync(uint condition, uint flags);

    [LibraryImport("libGL.so.1")]
    private static partial uint glClientWaitSync(nint sync, uint flags, ulong timeout);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteSync(nint sync);

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
