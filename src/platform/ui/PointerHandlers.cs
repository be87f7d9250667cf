using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>One pointer (the mouse, or one finger) over the UI, in screen pixels.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position);

/// <summary>The pointer went down on this element (or a child that does not handle it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>The pointer that went down on this element was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>The pointer went down and up on this element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>The pointer that went down on this element moved while held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>The pointer that dragged this element was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
