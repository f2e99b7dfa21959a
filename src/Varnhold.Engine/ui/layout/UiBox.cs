namespace Varnhold.Engine;

/// <summary>
/// A rectangle anchored within its parent's, in screen pixels with y up. The object's position is the rectangle's
/// pivot, so <see cref="SceneObject.Position"/> is a point on the screen and moving, turning and scaling work as usual.
/// </summary>
public sealed class UiBox : UiElement
{
    private Vector2 anchorMin = Anchor.Center;
    private Vector2 anchorMax = Anchor.Center;
    private Vector2 pivot = Anchor.Center;
    private Vector2 sizeDelta;

    // Where the anchors put the pivot in the parent's plane, and how large an area they enclose.
    private Vector2 origin;
    private Vector2 span;

    private UiBox() { }

    public Vector2 AnchorMin => anchorMin;

    public Vector2 AnchorMax => anchorMax;

    /// <summary>The point that the rectangle is placed by, and turns and scales about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            Refit();
        }
    }

    /// <summary>How much larger the rectangle is than the area between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            Refit();
        }
    }

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => Object.LocalPosition.XY() - origin;
        set => Object.LocalPosition = new(origin + value, 0);
    }

    /// <summary>The bottom left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin => AnchoredPosition - sizeDelta * pivot;

    /// <summary>The top right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax => OffsetMin + sizeDelta;

    public Vector2 Size
    {
        get => span + sizeDelta;
        set => SizeDelta = value - span;
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle around its own pivot.</summary>
    public Rect LocalRect => new(-pivot * Size, (Vector2.One - pivot) * Size);

    /// <summary>The upright area that it covers on the screen.</summary>
    public Rect ScreenRect => LocalRect.Transformed(Object.WorldMatrix);

    /// <summary>Makes an object with an empty rectangle at the centre of its parent's.</summary>
    public static UiBox Create(string name, SceneObject? parent)
    {
        var box = new SceneObject(name, parent).Add(new UiBox());
        box.Refit();
        return box;
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        (anchorMin, anchorMax) = (min, max);
        Refit();
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + sizeDelta * pivot;
    }

    /// <summary>A screen point as seen from the pivot, in the rectangle's own plane.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) => Object.ToLocal(new(screenPoint, 0)).XY();

    public bool Contains(Vector2 screenPoint) =>
        Matrix3x2.Invert(Object.WorldMatrix, out var inverse)
        && LocalRect.Contains(Vector2.Transform(screenPoint, inverse));

    /// <summary>Follows a change of this rectangle or its parent's, keeping the anchored position.</summary>
    internal void Refit()
    {
        var position = AnchoredPosition;
        var parent = Object.Parent?.Find<UiBox>()?.LocalRect ?? default;
        span = parent.Size * (anchorMax - anchorMin);
        origin = parent.Min + parent.Size * anchorMin + span * pivot;
        AnchoredPosition = position;
        for (var i = 0; i < Object.Children.Count; i++)
            Object.Children[i].Find<UiBox>()?.Refit();
    }
}
