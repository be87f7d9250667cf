using System.Runtime.InteropServices;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Hands the drawing to the rasteriser in pieces of about <see cref="PieceTriangles"/> triangles. Mesa's software
/// rasteriser bins a whole pass before it draws any of it and keeps each binned pass's memory until it reuses that
/// slot, so a town frame held 50–60 MB of binned triangles at once; in pieces, at most two handed over and not yet
/// drawn, it holds a few MB, and the rasteriser's threads draw while the next piece is binned. Drawing order and
/// the picture are unchanged. A hardware driver draws as it goes, and there waiting on fences would only stall the
/// CPU, so the pacing is for the software rasterisers alone; without the GL library's sync calls (not Linux) the
/// drawing goes in one piece as before.
/// </summary>
internal sealed partial class RasterPacing : IDisposable
{
    public const int PieceTriangles = 4000;

    private const uint SyncGpuCommandsComplete = 0x9117;
    private const ulong Forever = ulong.MaxValue;

    private const uint GlRenderer = 0x1F01;

    private bool available = OperatingSystem.IsLinux();
    private bool rendererChecked;
    private int pending;
    // The fences of the last two pieces handed over, the older first.
    private nint older;
    private nint newer;

    /// <summary>After each draw: once a piece's worth is binned, waits for the older of the two pieces in flight and hands this one over.</summary>
    public void Drew(int triangles)
    {
        pending += triangles;
        if (pending < PieceTriangles || !available) return;
        pending = 0;
        try
        {
            if (!rendererChecked)
            {
                rendererChecked = true;
                available = IsSoftware();
                if (!available) return;
            }
            Wait(ref older);
            older = newer;
            newer = glFenceSync(SyncGpuCommandsComplete, 0);
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }

    public void Dispose()
    {
        if (!available) return;
        Wait(ref older);
        Wait(ref newer);
    }

    private static void Wait(ref nint fence)
    {
        if (fence == 0) return;
        _ = glClientWaitSync(fence, 0, Forever);
        glDeleteSync(fence);
        fence = 0;
    }

    private static bool IsSoftware()
    {
        var name = Marshal.PtrToStringUTF8(glGetString(GlRenderer)) ?? "";
        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("software", StringComparison.OrdinalIgnoreCase);
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(uint name);

    [LibraryImport("libGL.so.1")]
    private static partial nint glFenceSync(uint condition, uint flags);

    [LibraryImport("libGL.so.1")]
    private static partial uint glClientWaitSync(nint sync, uint flags, ulong timeout);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteSync(nint sync);

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
