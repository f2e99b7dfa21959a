namespace Varnhold.Battle;

/// <summary>
/// Boxes on an arc that wraps around, the one at its top in full size. Dragging turns it, and it then slides the
/// nearest box to the top. Hidden boxes keep their places but are never centred.
/// </summary>
public class CircularList : UiElement
{
    /// <summary>Which box is at the centre, with a fraction while the list turns.</summary>
    private float turn;
    private float slideLeft;
    private int slideFramesLeft;
    private float dragX;

    public required IReadOnlyList<UiBox> Boxes { get; init; }
    public required PointerArea DragArea { get; init; }

    /// <summary>How far to the side of the centred box and how far below it its neighbours lie, in pixels.</summary>
    public required Vector2 Spacing { get; init; }

    public required float NeighbourScale { get; init; }
    public required int SlideFrames { get; init; }

    /// <summary>The shown box that is nearest to the centre.</summary>
    public int CenteredIndex =>
        Enumerable.Range(0, Boxes.Count).Where(i => Boxes[i].Object.IsActive).MinBy(i => MathF.Abs(OffsetOf(i)));

    public void CenterAtBox(int index) => (slideLeft, slideFramesLeft) = (OffsetOf(index), SlideFrames);

    protected override void OnCreate()
    {
        DragArea.DragBegan += point => (dragX, slideFramesLeft) = (point.X, 0);
        DragArea.Dragged += Drag;
        DragArea.DragEnded += _ => EndDragHandler();
        TurnBy(0);
    }

    protected override void OnUpdate()
    {
        if (slideFramesLeft == 0)
            return;
        var step = slideLeft * 2 / (slideFramesLeft + 1);
        slideLeft -= step;
        TurnBy(step);
        if (--slideFramesLeft == 0)
            EndSlideHandler();
    }

    protected virtual void EndDragHandler() => CenterAtBox(CenteredIndex);

    protected virtual void EndSlideHandler() { }

    private float OffsetOf(int index) => MathF.IEEERemainder(index - turn, Boxes.Count);

    private void Drag(Vector2 point)
    {
        TurnBy((dragX - point.X) / Spacing.X);
        dragX = point.X;
    }

    private void TurnBy(float boxes)
    {
        turn += boxes;
        for (var i = 0; i < Boxes.Count; i++)
        {
            var offset = OffsetOf(i);
            // Beyond its neighbours' places a box shrinks away, so that it is not seen to jump to the other end.
            var presence = Maths.Clamp01((Boxes.Count / 2f - MathF.Abs(offset)) * 2);
            Boxes[i].AnchoredPosition = new(offset * Spacing.X, -offset * offset * Spacing.Y);
            Boxes[i].Object.LocalScale = new(float.Lerp(1, NeighbourScale, MathF.Abs(offset)) * presence);
        }
    }
}
