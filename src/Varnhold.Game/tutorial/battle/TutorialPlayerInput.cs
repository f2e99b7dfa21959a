namespace Varnhold.Tutorial;

/// <summary>The first lesson's input: it recognises the gestures being taught, and can narrow what a press may do.</summary>
public sealed class TutorialPlayerInput : PlayerInput
{
    private const float LongPressSeconds = 5;
    private const float SwipeSeconds = 3;
    private const float SwipePixels = 70;
    private const int SwipeShots = 3;

    private Vector2 allowInputRangeY;
    private bool isTutorialLongPress;
    private double pressTimer;
    private int countShoot;
    private bool blockTapItemOnFirstTouch;

    /// <summary>Like the swipe, raised in every frame from the moment that the press qualifies.</summary>
    public static readonly Signal<Action> OnTutorialLongPress = new();

    public static readonly Signal<Action> OnTutorialSwipe = new();

    /// <summary>A second finger has picked up loot.</summary>
    public static readonly Signal<Action> OnTutorialSecondTouch = new();

    /// <summary>How much of a long press has been held so far, from 0 to 1.</summary>
    public float LongPressProgress => Maths.Clamp01((float)HeldSeconds / LongPressSeconds);

    private double HeldSeconds => isTutorialLongPress ? Time.Now - pressTimer : 0;

    /// <summary>The lowest and highest screen y that a press counts at; zero allows any.</summary>
    public void SetAllowRangeY(Vector2 range) => allowInputRangeY = range;

    public void SetBlockTapItemOnFirstTouch(bool isOn) => blockTapItemOnFirstTouch = isOn;

    public void SetBlockInput(bool isOn) => blockInput = isOn;

    public void ResetData() => (countShoot, isTutorialLongPress) = (0, false);

    public void ToggleBlockInputAndReset(bool isOn)
    {
        ResetData();
        SetBlockInput(isOn);
    }

    protected override void LongPressAction(LongPressGesture gesture, Vector2 screenPoint)
    {
        base.LongPressAction(gesture, screenPoint);
        if (HeldSeconds >= LongPressSeconds)
            OnTutorialLongPress.Raise();
        if (HeldSeconds >= SwipeSeconds && MathF.Abs(gesture.Travel.Y) >= SwipePixels && countShoot >= SwipeShots)
            OnTutorialSwipe.Raise();
        if (!isTutorialLongPress)
            (isTutorialLongPress, pressTimer) = (true, Time.Now);
    }

    protected override bool IsValidInput(Vector2 screenPoint)
    {
        if (IsInputYValid(screenPoint))
            return !blockTapItemOnFirstTouch || !IsRayHitDropItem(screenPoint);
        ResetData();
        return false;
    }

    protected override void EndLongPressAction(LongPressGesture gesture, Vector2 screenPoint)
    {
        base.EndLongPressAction(gesture, screenPoint);
        ResetData();
    }

    protected override void SecondPressAction(LongPressGesture gesture, Vector2 screenPoint)
    {
        base.SecondPressAction(gesture, screenPoint);
        OnTutorialSecondTouch.Raise();
    }

    protected override bool IsValidSecondInput(Vector2 screenPoint) => IsRayHitDropItem(screenPoint);

    protected override void OnFirstFrame()
    {
        Listen(PlayerShoot.OnShoot, CountShoot);
        Listen(GameApp.Current.BackgroundChanged, BackgroundHandler);
    }

    private static bool IsRayHitDropItem(Vector2 screenPoint) => PlayerMovement.DropAt(screenPoint) is not null;

    private bool IsInputYValid(Vector2 screenPoint) =>
        allowInputRangeY == Vector2.Zero
        || (screenPoint.Y >= allowInputRangeY.X && screenPoint.Y <= allowInputRangeY.Y);

    private void CountShoot(GunType gunType) => countShoot++;

    private void BackgroundHandler(bool isInBackground)
    {
        if (isInBackground)
            ResetData();
    }
}
