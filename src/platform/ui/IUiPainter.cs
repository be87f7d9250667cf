using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>
/// Draws a scene's canvases over the 3D picture; the window host calls it once per frame after the 3D pass,
/// with the window size in pixels. Registered in <see cref="Engine.Services"/>; without one no UI is drawn.
/// </summary>
public interface IUiPainter
{
    void Paint(Scene scene, Vector2 screen);
}
