namespace Gorodok.Platform;

/// <summary>Draws a scene once per frame; supplied by the window host.</summary>
public interface IFrameRenderer
{
    void Draw(Scene scene);
}
