namespace RecyclingList;

/// <summary>
/// Shows a long list in the <see cref="ScrollView"/> of its object with only as many cells as cover the view.
/// An edge is a distance into the content from the end at which the list starts.
/// </summary>
public class BaseController<T> : UiElement
{
    private IReadOnlyList<T> cellData = [];
    private bool hasData;

    public Direction scrollDirection { get; init; }

    /// <summary>The list starts at the bottom or at the right.</summary>
    public bool scrollReverse { get; init; }

    /// <summary>Builds a cell below the given content.</summary>
    public required Func<UiBox, BaseCell<T>> cellObject { get; init; }

    public float defaultCellSize { get; init; } = 200;

    public float spacing { get; init; } = 20;

    public Padding contentPadding { get; init; }

    /// <summary>How far beyond each end of the view cells stay in place.</summary>
    public float activePadding { get; init; }

    /// <summary>The items. Setting them returns to the start of the list.</summary>
    public IReadOnlyList<T> CellData
    {
        get => cellData;
        set
        {
            (cellData, hasData) = (value, true);
            ReloadData(isReset: true);
        }
    }

    /// <summary>The live cells, in the order of their items.</summary>
    protected LinkedList<BaseCell<T>> cells { get; } = [];

    // Set up on first use, because a list in a closed popup may be given data before it is created.
    private ScrollView View => field ??= SetUpView();

    private bool IsVertical => scrollDirection == Direction.Vertical;

    private float ViewLength => IsVertical ? Box.Height : Box.Width;

    private float StartPadding =>
        IsVertical
            ? scrollReverse
                ? contentPadding.Bottom
                : contentPadding.Top
            : scrollReverse
                ? contentPadding.Right
                : contentPadding.Left;

    private float ActiveHeadEdge
    {
        get
        {
            var (position, size) = (View.Content.AnchoredPosition, View.Content.Size);
            var scrolled = IsVertical
                ? scrollReverse
                    ? size.Y - position.Y
                    : position.Y
                : scrollReverse
                    ? size.X + position.X
                    : -position.X;
            return scrolled - activePadding;
        }
    }

    private float ActiveTailEdge => ActiveHeadEdge + ViewLength + 2 * activePadding;

    private BaseCell<T> Head => cells.First!.Value;

    private BaseCell<T> Tail => cells.Last!.Value;

    /// <summary>Fits the content to the data, then starts afresh or rebinds the cells where they are.</summary>
    public void ReloadData(bool isReset)
    {
        ResizeContent();
        if (isReset)
        {
            foreach (var cell in cells)
                cell.Object.Destroy();
            cells.Clear();
            View.NormalizedPosition = View.Content.AnchorMin;
        }
        for (var node = cells.First; node is not null; node = node.Next)
        {
            if (node.Previous is { Value: var previous })
                BindAfter(node.Value, previous.dataIndex, TrailingEdge(previous));
            else
                BindAt(node.Value, node.Value.dataIndex, LeadingEdge(node.Value));
        }
        OnScrolled(View.NormalizedPosition);
    }

    /// <summary>Covers the view, going by where the content is rather than by which way it moved.</summary>
    public void OnScrolled(Vector2 pos)
    {
        if (!hasData)
            return;
        if (cells.Count == 0)
            CreateCell(cell => BindAt(cell, 0, StartPadding), atHead: false);

        while (TrailingEdge(Head) <= ActiveHeadEdge)
            MoveHeadToTail();
        while (Head.dataIndex > 0 && LeadingEdge(Head) - spacing > ActiveHeadEdge)
        {
            if (LeadingEdge(Tail) >= ActiveTailEdge)
                MoveTailToHead();
            else
                CreateCell(cell => BindBefore(cell, Head.dataIndex, LeadingEdge(Head)), atHead: true);
        }
        FillCells();
    }

    protected virtual float GetCellSize(int index) => defaultCellSize;

    /// <summary>Called once for each new cell.</summary>
    protected virtual void InitCell(BaseCell<T> cell) { }

    private ScrollView SetUpView()
    {
        var view = Object.Get<ScrollView>();
        var (min, max) = (IsVertical, scrollReverse) switch
        {
            (true, false) => (Anchor.TopLeft, Anchor.TopRight),
            (true, true) => (Anchor.BottomLeft, Anchor.BottomRight),
            (false, false) => (Anchor.BottomLeft, Anchor.TopLeft),
            (false, true) => (Anchor.BottomRight, Anchor.TopRight),
        };
        view.Content.Pivot = Anchor.TopLeft;
        view.Content.SetAnchors(min, max);
        view.Content.SetOffsets(Vector2.Zero, Vector2.Zero);
        view.Scrolled += OnScrolled;
        return view;
    }

    private void ResizeContent()
    {
        var length =
            -spacing
            + (IsVertical ? contentPadding.Top + contentPadding.Bottom : contentPadding.Left + contentPadding.Right);
        for (var i = 0; i < cellData.Count; i++)
            length += GetCellSize(i) + spacing;
        length = MathF.Max(length, ViewLength);

        var content = View.Content;
        var growth = length - (IsVertical ? content.Height : content.Width);
        content.SizeDelta += IsVertical ? new Vector2(0, growth) : new Vector2(growth, 0);
        // The pivot is at the far end of a reversed list, so it moves to keep the start where it was.
        if (scrollReverse)
            content.AnchoredPosition += IsVertical ? new Vector2(0, growth) : new Vector2(-growth, 0);
    }

    private void FillCells()
    {
        while (TrailingEdge(Tail) + spacing <= ActiveTailEdge)
            CreateCell(cell => BindAfter(cell, Tail.dataIndex, TrailingEdge(Tail)), atHead: false);
    }

    private void CreateCell(Action<BaseCell<T>> bind, bool atHead)
    {
        var cell = SceneObject.Build(() => cellObject(View.Content));
        cell.SetAnchors(View.Content.AnchorMin, View.Content.AnchorMax);
        SetLength(cell, defaultCellSize);
        bind(cell);
        InitCell(cell);
        if (atHead)
            cells.AddFirst(cell);
        else
            cells.AddLast(cell);
    }

    private void MoveHeadToTail()
    {
        var node = cells.First!;
        BindAfter(node.Value, Tail.dataIndex, TrailingEdge(Tail));
        cells.Remove(node);
        cells.AddLast(node);
    }

    private void MoveTailToHead()
    {
        var node = cells.Last!;
        BindBefore(node.Value, Head.dataIndex, LeadingEdge(Head));
        cells.Remove(node);
        cells.AddFirst(node);
    }

    private void BindAfter(BaseCell<T> cell, int previousIndex, float previousEnd) =>
        BindAt(cell, previousIndex + 1, previousEnd + spacing);

    private void BindBefore(BaseCell<T> cell, int nextIndex, float nextStart)
    {
        UpdateCell(cell, nextIndex - 1);
        Place(cell, nextStart - spacing - LengthOf(cell));
    }

    private void BindAt(BaseCell<T> cell, int index, float leadingEdge)
    {
        UpdateCell(cell, index);
        Place(cell, leadingEdge);
    }

    private void UpdateCell(BaseCell<T> cell, int index)
    {
        cell.dataIndex = index;
        var hasItem = index >= 0 && index < cellData.Count;
        if (hasItem)
        {
            SetLength(cell, GetCellSize(index));
            cell.UpdateContent(cellData[index]);
        }
        cell.Object.SetActive(hasItem);
    }

    private void Place(BaseCell<T> cell, float leadingEdge)
    {
        if (IsVertical)
        {
            cell.Top = scrollReverse ? leadingEdge + cell.Height : -leadingEdge;
            cell.SetOffsetHorizontal(contentPadding.Left, contentPadding.Right);
        }
        else
        {
            cell.Left = scrollReverse ? -leadingEdge - cell.Width : leadingEdge;
            cell.SetOffsetVertical(contentPadding.Top, contentPadding.Bottom);
        }
    }

    private void SetLength(BaseCell<T> cell, float length)
    {
        if (IsVertical)
            cell.Height = length;
        else
            cell.Width = length;
    }

    private float LengthOf(BaseCell<T> cell) => IsVertical ? cell.Height : cell.Width;

    private float LeadingEdge(BaseCell<T> cell) =>
        IsVertical
            ? scrollReverse
                ? cell.Bottom
                : -cell.Top
            : scrollReverse
                ? -cell.Right
                : cell.Left;

    private float TrailingEdge(BaseCell<T> cell) => LeadingEdge(cell) + LengthOf(cell);
}
