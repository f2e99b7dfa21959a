/*
 * Each Update finds the topmost object that blocks the pointer, climbs from it to the nearest
 * object with a live control, then handles press or drag, release, wheel and hover in that order.
 * A press records its controls and drag target, and later frames work from that record until
 * EndPress clears it. A click therefore needs the release to land on the object where the press
 * began.
 */
namespace Varnhold.Engine;

/// <summary>Turns the pointer's state into presses, clicks, drags and scrolling of controls.</summary>
internal static class UiInput
{
    /// <summary>How far a press must move, in pixels, to become a drag.</summary>
    private const float DragThreshold = 8;

    private static readonly List<Control> pressedControls = [];
    private static readonly List<Control> refusingControls = [];
    private static Control? dragTarget;
    private static bool isDragging;
    private static Vector2 previous;

    public static SceneObject? Hovered { get; private set; }

    /// <summary>The object that letting go would click.</summary>
    public static SceneObject? Pressed { get; private set; }

    public static InputField? Focused { get; set; }

    public static void Update()
    {
        var point = Pointer.Position;
        var blocker = UiQuery.BlockerAt(point);
        var target = UiQuery.Nearest<Control>(blocker, static _ => true)?.Object;

        if (Pointer.WentDown)
            Press(blocker, target, point);
        else if (dragTarget is not null)
            Drag(point);
        // Not an else branch, so a press and release within one frame still click.
        if (Pointer.WentUp)
            Release(target, point);
        if (Pointer.Scroll != 0)
            UiQuery.Nearest<ScrollView>(blocker, static view => view.Interactable)?.Wheel(Pointer.Scroll);
        // While the pointer is down only the pressed object can be hovered, and a drag clears
        // Pressed, so nothing is hovered during one.
        Hovered = !Pointer.IsDown || target == Pressed ? target : null;
    }

    public static void Reset()
    {
        EndPress();
        (Hovered, Focused) = (null, null);
    }

    private static void Press(SceneObject? blocker, SceneObject? target, Vector2 point)
    {
        Pointer.IsCaptured = blocker is not null;
        (Pressed, Focused, previous) = (target, null, point);
        // Searched separately from the target, so the drag may go to a control further up the tree
        // than the pressed one.
        dragTarget = UiQuery.Nearest<Control>(blocker, static control => control.Interactable && control.TakesDrags);
        for (var i = 0; i < target?.Components.Count; i++)
            if (target.Components[i] is Control { Responds: true } control)
                pressedControls.Add(control);
            else if (target.Components[i] is Control { Refuses: true } locked)
                refusingControls.Add(locked);
        foreach (var control in pressedControls)
            control.OnPress(point);
    }

    private static void Drag(Vector2 point)
    {
        if (!dragTarget!.IsLive)
            return;
        if (!isDragging)
        {
            // Until the drag begins, previous stays at the press point: moves of 5 and then 4
            // pixels the same way add up to 9 and start it, and the first OnDrag receives all 9.
            if (Vector2.Distance(point, previous) < DragThreshold)
                return;
            (isDragging, Pressed) = (true, null);
            dragTarget.OnDragBegin(point);
        }
        // Checked again because OnDragBegin may have switched the control off.
        if (dragTarget.IsLive)
            dragTarget.OnDrag(point, previous);
        previous = point;
    }

    // A control that was switched off during its drag still hears the end of it.
    private static void Release(SceneObject? target, Vector2 point)
    {
        // The null check matters after a drag, when Pressed is null and would equal an empty
        // target.
        foreach (var control in pressedControls)
            if (target == Pressed && target is not null && control.Responds)
                control.OnClick();
        foreach (var control in refusingControls)
            if (target == Pressed && target is not null && control.Refuses)
                control.Refuse();
        if (isDragging && !dragTarget!.IsDestroyed)
            dragTarget.OnDragEnd(point);
        EndPress();
    }

    private static void EndPress()
    {
        pressedControls.Clear();
        refusingControls.Clear();
        (Pressed, dragTarget, isDragging) = (null, null, false);
    }
}
