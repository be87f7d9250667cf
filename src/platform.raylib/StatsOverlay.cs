using System.Globalization;
using System.Numerics;
using Gorodok.Platform.Input;
using Gorodok.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorodok.Platform.Raylib;

/// <summary>F3: frames per second, frame time, triangles, draw calls and bytes per frame in the top-left corner.</summary>
internal sealed class StatsOverlay(FrameStatistics stats, HostKeys keys, Lazy<Font> font)
{
    private string text = "";
    private (float, float, int, int, long) shown = (-1, -1, -1, -1, -1);

    public void Draw()
    {
        if (!keys.StatisticsShown) return;
        var now = (stats.FramesPerSecond, stats.FrameTimeMs, stats.Triangles, stats.DrawCalls, stats.BytesPerFrame);
        // Rebuilt only when a figure changed, so the overlay itself allocates nothing most frames.
        if (now != shown)
        {
            shown = now;
            text = string.Create(CultureInfo.InvariantCulture,
                $"{now.Item1:0.0} fps  {now.Item2:0.00} ms\n{now.Item3} triangles  {now.Item4} draw calls\n{now.Item5} bytes/frame");
        }
        DrawRectangle(6, 6, 330, 70, new Color(0, 0, 0, 160));
        DrawTextEx(font.Value, text, new Vector2(12, 10), OverlayFont.Size, 1, Color.White);
    }
}
