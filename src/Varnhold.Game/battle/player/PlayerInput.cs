/*
 * Passes a long-press gesture on to static signals, which PlayerMovement and PlayerShoot listen to
 * without knowing this component. The handler sorts each report by gesture state and number of
 * touches, then calls a virtual action that raises the signal. Subclasses can replace the actions
 * or narrow the points that count. Input is blocked from the end of the fight until a set time
 * after a continue.
 */
namespace Varnhold.Battle;

/// <summary>Turns presses on the field into events that carry a screen point. It is deaf while the fight is stopped.</summary>
public class PlayerInput : Component
{
    private LongPressGesture longPressGesture = null!;
    /// <summary>
    /// The wait that follows a continue, null when none is running.
    /// </summary>
    private Routine? waitToReset;

    public delegate void OnGestureInputDelegate(Vector2 screenPoint);

    /// <summary>Raised in every frame that a press is held.</summary>
    public static readonly Signal<OnGestureInputDelegate> OnLongPress = new();

    public static readonly Signal<OnGestureInputDelegate> OnLongPressEnd = new();

    /// <summary>Raised in place of <see cref="OnLongPressEnd"/> when a second finger was down, with its point.</summary>
    public static readonly Signal<OnGestureInputDelegate> OnSecondTouch = new();

    protected bool blockInput { get; set; }

    /// <summary>
    /// The point is handed over as an argument so that the lambda can be static and a held press
    /// allocates no closure in each frame.
    /// </summary>
    protected virtual void LongPressAction(LongPressGesture gesture, Vector2 screenPoint) =>
        OnLongPress.Raise(screenPoint, static (listener, told) => listener(told));

    protected virtual bool IsValidInput(Vector2 screenPoint) => true;

    protected virtual void EndLongPressAction(LongPressGesture gesture, Vector2 screenPoint) =>
        OnLongPressEnd.Raise(screenPoint, static (listener, told) => listener(told));

    protected virtual void SecondPressAction(LongPressGesture gesture, Vector2 screenPoint) =>
        OnSecondTouch.Raise(screenPoint, static (listener, told) => listener(told));

    protected virtual bool IsValidSecondInput(Vector2 screenPoint) => true;

    protected override void OnCreate()
    {
        longPressGesture = Utilities.CreateLongPressGesture(OnLongPress_Handle);
        // With no minimum, a press counts from its first touch, so a quick tap moves the hero or
        // collects loot too.
        longPressGesture.MinimumSeconds = 0;
        longPressGesture.MaximumTouches = 2;
        Listen(ResultController.endEvent, DisableInput);
        Listen(ResultController.continueEvent, EnableInput);
    }

    protected override void OnDestroy()
    {
        longPressGesture.Dispose();
    }

    private void OnLongPress_Handle(LongPressGesture gesture)
    {
        // Drops the end of a press as well, so a listener that remembers a press must also clear
        // it on endEvent, as PlayerMovement does.
        if (blockInput)
            return;
        var touches = gesture.Touches;
        switch (gesture.State)
        {
            case GestureState.Executing when IsValidInput(touches[0]):
                LongPressAction(gesture, touches[0]);
                break;
            // The end is reported even where IsValidInput would refuse the point, so that a
            // listener can let go of a press that slid away.
            case GestureState.Ended when touches.Count != 2:
                EndLongPressAction(gesture, touches[0]);
                break;
            // Only two touches get this far, so touches[1] exists. If the second point is refused,
            // nothing is raised.
            case GestureState.Ended when IsValidSecondInput(touches[1]):
                SecondPressAction(gesture, touches[1]);
                break;
        }
    }

    private void DisableInput() => blockInput = true;

    /// <summary>
    /// A further continue during the wait joins the one already running instead of starting a
    /// second.
    /// </summary>
    private void EnableInput() => waitToReset ??= StartRoutine(ReleaseIE());

    private IEnumerator<Wait> ReleaseIE()
    {
        yield return Wait.Seconds(Observer.Instance.reviveDuration);
        // Cleared so that the next continue can start a wait of its own; otherwise input would
        // stay blocked after a second revive.
        waitToReset = null;
        blockInput = false;
    }
}
