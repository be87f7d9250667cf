using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>
/// The root of a UI tree, laid out in a 1920×1080 reference space and scaled to the screen so that
/// width and height count equally (a wider window shows a little more at the sides, not bigger buttons).
/// Canvases with a higher sort order are drawn above and receive the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int SortOrder;

    /// <summary>Reference units to screen pixels for a screen of this size.</summary>
    public static float ScaleFor(Vector2 screen) =>
        MathF.Sqrt(screen.X / ReferenceWidth * (screen.Y / ReferenceHeight));

    /// <summary>The canvas's own rectangle in reference units for a screen of this size.</summary>
    public static Vector2 SizeFor(Vector2 screen) => screen / ScaleFor(screen);
}
