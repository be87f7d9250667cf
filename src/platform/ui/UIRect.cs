using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>
/// Where a UI element sits: anchors as fractions of the parent's rectangle, a pivot inside its own,
/// and a position and size in reference units. Y grows downward, as on screen.
/// With equal anchors the element has a fixed <see cref="Size"/>; with spread anchors it stretches,
/// inset by <see cref="Size"/> (negative values shrink it).
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 Size = new(100, 100);

    /// <summary>Degrees the element is turned about its centre, counter-clockwise as seen on screen; its children turn with it.</summary>
    public float Rotation;

    /// <summary>The rectangle in the canvas's reference units for a screen of this size.</summary>
    public RectF CanvasRect(Vector2 screen)
    {
        var parent = GameObject.Parent?.GetComponent<UIRect>() is { } p
            ? p.CanvasRect(screen)
            : new RectF(Vector2.Zero, Canvas.SizeFor(screen));
        var anchorMin = parent.Min + parent.Size * AnchorMin;
        var anchorMax = parent.Min + parent.Size * AnchorMax;
        var size = anchorMax - anchorMin + Size;
        var pivotPoint = (anchorMin + anchorMax) * 0.5f + Position;
        var min = pivotPoint - size * Pivot;
        return new RectF(min, size);
    }

    /// <summary>The rectangle in screen pixels.</summary>
    public RectF ScreenRect(Vector2 screen)
    {
        var r = CanvasRect(screen);
        var scale = Canvas.ScaleFor(screen);
        return new RectF(r.Min * scale, r.Size * scale);
    }

    /// <summary>Places a fixed-size element: anchored at a point of the parent, offset, sized.</summary>
    public static UIRect At(Vector2 anchor, Vector2 position, Vector2 size) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Position = position, Size = size };

    /// <summary>Fills the parent, inset by the margin on every side.</summary>
    public static UIRect Fill(float margin = 0) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-2 * margin) };
}

/// <summary>An axis-aligned rectangle: its top-left corner and its size.</summary>
public readonly record struct RectF(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size * 0.5f;
    public float Width => Size.X;
    public float Height => Size.Y;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= Max.X && point.Y <= Max.Y;
}
