/*
 * Lets the list controller place a cell by any one edge, reading an edge as the anchored position
 * plus the matching side of the local rectangle. The setters subtract that same side, so the
 * length must be set before the edge. They also zero the other axis, so the cross-axis offsets
 * must be set after the edge.
 */
namespace RecyclingList;

/// <summary>One reusable cell of a <see cref="BaseController{T}"/>.</summary>
public abstract class BaseCell<T> : UiElement
{
    /// <summary>The index of the item that it shows; -1 before it is first bound.</summary>
    public int dataIndex { get; internal set; } = -1;

    public float Width
    {
        get => Box.SizeDelta.X;
        set => Box.SizeDelta = Box.SizeDelta with { X = value };
    }

    public float Height
    {
        get => Box.SizeDelta.Y;
        set => Box.SizeDelta = Box.SizeDelta with { Y = value };
    }

    public float Left
    {
        get => Box.AnchoredPosition.X + Box.LocalRect.Min.X;
        set => Box.AnchoredPosition = new(value - Box.LocalRect.Min.X, 0);
    }

    public float Right
    {
        get => Box.AnchoredPosition.X + Box.LocalRect.Max.X;
        set => Box.AnchoredPosition = new(value - Box.LocalRect.Max.X, 0);
    }

    /// <summary>
    /// With LocalRect.Max.Y at 28, setting Top to -3 puts the anchored Y at -31.
    /// </summary>
    public float Top
    {
        get => Box.AnchoredPosition.Y + Box.LocalRect.Max.Y;
        set => Box.AnchoredPosition = new(0, value - Box.LocalRect.Max.Y);
    }

    public float Bottom
    {
        get => Box.AnchoredPosition.Y + Box.LocalRect.Min.Y;
        set => Box.AnchoredPosition = new(0, value - Box.LocalRect.Min.Y);
    }

    /// <summary>
    /// The controller calls this only for an index that has an item; otherwise it deactivates the
    /// cell.
    /// </summary>
    public abstract void UpdateContent(T item);

    public void SetAnchors(Vector2 min, Vector2 max) => Box.SetAnchors(min, max);

    /// <summary>
    /// Both arguments are insets, so top is negated to bring the upper edge down.
    /// </summary>
    public void SetOffsetVertical(float top, float bottom) =>
        Box.SetOffsets(Box.OffsetMin with { Y = bottom }, Box.OffsetMax with { Y = -top });

    public void SetOffsetHorizontal(float left, float right) =>
        Box.SetOffsets(Box.OffsetMin with { X = left }, Box.OffsetMax with { X = -right });
}
