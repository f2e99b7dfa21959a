namespace Varnhold.Engine;

/// <summary>
/// Lays out the active children in rows, each centred, and again whenever they come, go or change size.
/// </summary>
public sealed class UiGrid : UiElement
{
    private readonly List<UiBox> cells = [];
    private int arranged;

    /// <summary>The most children in a row: 1 makes a column.</summary>
    public int Columns { get; init; } = int.MaxValue;

    public Vector2 Gap { get; init; }

    /// <summary>The room kept around the children where the rectangle is fitted to them.</summary>
    public float Padding { get; init; }

    public bool FitsWidth { get; init; }

    public bool FitsHeight { get; init; }

    /// <summary>Starts a last row that is not full under the first column instead of centring it.</summary>
    public bool KeepsColumns { get; init; }

    /// <summary>Lays out now what would otherwise be laid out late in the frame.</summary>
    public void Arrange()
    {
        var signature = CollectCells();
        if (signature == arranged)
            return;
        arranged = signature;

        var total = new Vector2(0, -Gap.Y);
        for (var first = 0; first < cells.Count; first = RowEnd(first))
        {
            var row = RowSize(first);
            total = new(MathF.Max(total.X, row.X), total.Y + row.Y + Gap.Y);
        }
        var fitted = Vector2.Max(total, Vector2.Zero) + new Vector2(2 * Padding);
        Box.Size = new(FitsWidth ? fitted.X : Box.Width, FitsHeight ? fitted.Y : Box.Height);

        var top = total.Y / 2;
        for (var first = 0; first < cells.Count; first = RowEnd(first))
        {
            var row = RowSize(first);
            PlaceRow(first, left: -(KeepsColumns ? total.X : row.X) / 2, middle: top - row.Y / 2);
            top -= row.Y + Gap.Y;
        }
    }

    protected override void OnEnable() => Arrange();

    protected override void OnLateUpdate() => Arrange();

    private int CollectCells()
    {
        var signature = new HashCode();
        cells.Clear();
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (
                Object.Children[i] is not { IsActive: true, IsDestroyed: false } child
                || child.Find<UiBox>() is not { } cell
            )
                continue;
            child.Find<UiGrid>()?.Arrange();
            cells.Add(cell);
            signature.Add(cell);
            signature.Add(cell.Size);
        }
        return signature.ToHashCode();
    }

    private int RowEnd(int first) => first + Math.Min(Columns, cells.Count - first);

    private Vector2 RowSize(int first)
    {
        var size = new Vector2(-Gap.X, 0);
        for (var i = first; i < RowEnd(first); i++)
            size = new(size.X + cells[i].Width + Gap.X, MathF.Max(size.Y, cells[i].Height));
        return size;
    }

    private void PlaceRow(int first, float left, float middle)
    {
        for (var i = first; i < RowEnd(first); i++)
        {
            var (cell, size) = (cells[i], cells[i].Size);
            cell.SetAnchors(Anchor.Center, Anchor.Center);
            cell.Size = size;
            cell.AnchoredPosition = new Vector2(left, middle - size.Y / 2) + size * cell.Pivot;
            left += size.X + Gap.X;
        }
    }
}
