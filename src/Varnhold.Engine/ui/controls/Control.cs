namespace Varnhold.Engine;

/// <summary>
/// An element that answers the pointer. What lands on an element goes to the controls of the nearest object that has
/// any, from that element upwards; a drag goes to the nearest control that takes drags.
/// </summary>
public abstract class Control : UiElement
{
    protected Control() => BlocksPointer = true;

    /// <summary>When false it ignores the pointer, but still hides what lies behind it.</summary>
    public bool Interactable { get; set; } = true;

    internal bool Responds => IsLive && Interactable;

    /// <summary>
    /// Raised by a press let go on the control while it is not interactable, so that a locked control can say why.
    /// Nothing is raised for a control that nobody listens to.
    /// </summary>
    public event Action? Refused;

    internal bool Refuses => IsLive && !Interactable && Refused is not null;

    internal void Refuse() => Log.Guard(Refused, Object);

    internal virtual bool TakesDrags => false;

    internal virtual void OnPress(Vector2 point) { }

    internal virtual void OnClick() { }

    internal virtual void OnDragBegin(Vector2 point) { }

    /// <summary>In every frame of a drag, whether or not the pointer moved.</summary>
    internal virtual void OnDrag(Vector2 point, Vector2 previous) { }

    internal virtual void OnDragEnd(Vector2 point) { }
}
