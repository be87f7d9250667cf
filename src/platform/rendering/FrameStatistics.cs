using System.Text.Json.Nodes;

namespace Gorodok.Platform.Rendering;

/// <summary>
/// What the last frames cost: frames per second and frame time over the last second, the triangles and
/// draw calls the renderer submitted in the last frame, and managed bytes allocated per frame.
/// </summary>
public sealed class FrameStatistics
{
    private double windowSeconds;
    private int windowFrames;
    private long windowBytes;
    private int pendingTriangles;
    private int pendingDrawCalls;
    private int viewStart;
    private int pendingViewMost;

    public float FramesPerSecond { get; private set; }

    /// <summary>Milliseconds per frame, averaged over the last second.</summary>
    public float FrameTimeMs { get; private set; }

    public int Triangles { get; private set; }

    public int DrawCalls { get; private set; }

    /// <summary>The most triangles one view (the screen or a camera's picture) submitted in the last frame.</summary>
    public int ViewTriangles { get; private set; }

    /// <summary>Managed bytes the main thread allocated per frame, averaged over the last second.</summary>
    public long BytesPerFrame { get; private set; }

    /// <summary>Counted by the renderer as it submits.</summary>
    public void Submitted(int triangles)
    {
        pendingTriangles += triangles;
        pendingDrawCalls++;
    }

    /// <summary>Counted by the renderer when it has drawn a view.</summary>
    public void EndView()
    {
        pendingViewMost = Math.Max(pendingViewMost, pendingTriangles - viewStart);
        viewStart = pendingTriangles;
    }

    /// <summary>Ends one frame: its length in seconds and the bytes allocated during it.</summary>
    public void EndFrame(double seconds, long allocatedBytes)
    {
        Triangles = pendingTriangles;
        DrawCalls = pendingDrawCalls;
        ViewTriangles = pendingViewMost;
        pendingTriangles = 0;
        pendingDrawCalls = 0;
        viewStart = 0;
        pendingViewMost = 0;
        windowSeconds += seconds;
        windowFrames++;
        windowBytes += allocatedBytes;
        if (windowSeconds < 1.0) return;
        FramesPerSecond = (float)(windowFrames / windowSeconds);
        FrameTimeMs = (float)(windowSeconds * 1000 / windowFrames);
        BytesPerFrame = windowBytes / windowFrames;
        windowSeconds = 0;
        windowFrames = 0;
        windowBytes = 0;
    }

    public JsonObject ToJson() => new()
    {
        ["fps"] = Math.Round(FramesPerSecond, 1),
        ["frameMs"] = Math.Round(FrameTimeMs, 2),
        ["triangles"] = Triangles,
        ["drawCalls"] = DrawCalls,
        ["bytesPerFrame"] = BytesPerFrame,
    };
}
