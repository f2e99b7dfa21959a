namespace Varnhold.Engine;

/// <summary>Reports presses and drags that begin in its rectangle, with the pointer's place on the screen.</summary>
public sealed class PointerArea : Control
{
    public event Action<Vector2>? Pressed;

    public event Action<Vector2>? DragBegan;

    /// <summary>The pointer moved during a drag.</summary>
    public event Action<Vector2>? Dragged;

    public event Action<Vector2>? DragEnded;

    internal override bool TakesDrags => (DragBegan ?? Dragged ?? DragEnded) is not null;

    internal override void OnPress(Vector2 point) => Log.Guard(Pressed, point, Object);

    internal override void OnDragBegin(Vector2 point) => Log.Guard(DragBegan, point, Object);

    internal override void OnDrag(Vector2 point, Vector2 previous)
    {
        if (point != previous)
            Log.Guard(Dragged, point, Object);
    }

    internal override void OnDragEnd(Vector2 point) => Log.Guard(DragEnded, point, Object);
}
