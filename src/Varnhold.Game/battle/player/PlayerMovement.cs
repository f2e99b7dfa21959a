namespace Varnhold.Battle;

/// <summary>Moves the hero up and down to the height of a press, and collects the loot that a press lands on.</summary>
public sealed class PlayerMovement : Component
{
    public const float LowestY = -3;
    public const float HighestY = 3.6f;

    /// <summary>Heights closer than this count as the same.</summary>
    private const float ArrivalTolerance = 0.1f;
    private const int MostInSweep = 25;

    private readonly Collider[] swept = new Collider[MostInSweep];
    private CharacterVisualHandler charAnim = null!;

    /// <summary>A bomb that is equipped during a pause makes the lesson due too, but not before the next battle.</summary>
    private readonly bool opensWithBombLesson = TutorialConditions.ValidateUseBomb();

    /// <summary>The press began on loot, and only collects.</summary>
    private bool tapToCollect;

    /// <summary>The press began on the field, and keeps moving the hero even when it passes over loot.</summary>
    private bool normalMovement;
    private float desY;
    private bool walkAnimEnd;

    // A held press sets out afresh in every frame, which is too often to make a tween each time.
    private Walk? walk;
    private float secondsWalked;

    public delegate void OnMoveToCompletedDelegate(Vector3 target);

    /// <summary>The hero stands level with a pressed point. A held press raises this in every frame.</summary>
    public static readonly Signal<OnMoveToCompletedDelegate> OnMoveToCompleted = new();

    /// <summary>Units a second, before collectibles.</summary>
    public required float moveSpeed { get; init; }

    public required PlayerView playerView { get; init; }

    /// <summary>The loot under a screen point, or null.</summary>
    public static ItemInfo? DropAt(Vector2 screenPoint) =>
        Physics
            .Raycast(Camera.Main!.ScreenToWorld(screenPoint), Vector3.UnitZ, FieldLayers.ItemDrop)
            ?.Collider.Object.Find<ItemInfo>();

    protected override void OnCreate()
    {
        Listen(PlayerInput.OnLongPress, HandleTouchInput);
        Listen(PlayerInput.OnLongPressEnd, HandleTouchInputEnd);
        Listen(PlayerInput.OnSecondTouch, HandleSecondTouch);
        // The end of a press is not reported while the fight is stopped.
        Listen(ResultController.endEvent, ForgetPress);
    }

    protected override void OnFirstFrame() => charAnim = playerView.FetchCharAnim();

    protected override void OnUpdate()
    {
        CheckToStopWalkAnim();
        if (walk is not { } current || Time.Delta == 0)
            return;
        secondsWalked += Time.Delta;
        var progress = secondsWalked < current.Seconds ? secondsWalked / current.Seconds : 1;
        var y = float.Lerp(current.FromY, current.Target.Y, Ease.OutQuad.At(progress));
        Object.Position = new(Object.Position.X, y, y);
        if (progress >= 1)
            Arrive(current.Target);
    }

    private static float Modifier(CollectibleStat stat) =>
        CollectibleManager.Instance.GetEquippedModValue(CollectibleTargetType.Player, stat, "");

    private void HandleTouchInput(Vector2 screenPoint)
    {
        if (opensWithBombLesson && TutorialConditions.ValidateUseBomb())
            return;
        if (CheckItemsToCollect(screenPoint) || tapToCollect)
            return;
        normalMovement = true;
        MoveTo(screenPoint);
    }

    private void HandleTouchInputEnd(Vector2 screenPoint) => ForgetPress();

    private void ForgetPress() => tapToCollect = normalMovement = false;

    private void HandleSecondTouch(Vector2 screenPoint)
    {
        if (DropAt(screenPoint) is { } drop)
            Collect(drop);
    }

    private bool CheckItemsToCollect(Vector2 screenPoint)
    {
        if (normalMovement || DropAt(screenPoint) is not { } drop)
            return false;
        tapToCollect = true;
        Collect(drop);
        return true;
    }

    /// <summary>A coin brings all the loot around it along.</summary>
    private void Collect(ItemInfo drop)
    {
        var radius = Modifier(CollectibleStat.CoinCollect);
        if (radius <= 0 || drop.type != DropItemType.Coin)
        {
            Observer.Instance.HandleDropItem(drop);
            return;
        }
        var count = Physics.OverlapSphere(drop.Object.Position, radius, FieldLayers.ItemDrop, swept);
        foreach (var collider in swept.AsSpan(0, count))
            Observer.Instance.HandleDropItem(collider.Object.Get<ItemInfo>());
    }

    private void MoveTo(Vector2 screenPoint)
    {
        if (DropAt(screenPoint) is { } drop)
            Observer.Instance.HandleDropItem(drop);

        var target = Camera.Main!.ScreenToWorld(screenPoint);
        var y = Object.Position.Y;
        if (MathF.Abs(desY - target.Y) < ArrivalTolerance && MathF.Abs(desY - y) < ArrivalTolerance)
        {
            Arrive(target);
            return;
        }

        desY = target.Y;
        target.Y = Math.Clamp(target.Y, LowestY, HighestY);
        var distance = MathF.Abs(target.Y - y);
        // Pressing beyond the end of the rampart must not make the hero run on the spot.
        if (distance >= ArrivalTolerance)
        {
            walkAnimEnd = false;
            charAnim.PlayAnimationWalk();
        }
        walk = new(y, target, distance / (moveSpeed * Modifier(CollectibleStat.Speed)));
        secondsWalked = 0;
    }

    private void Arrive(Vector3 target)
    {
        walk = null;
        walkAnimEnd = true;
        OnMoveToCompleted.Raise(target, static (listener, told) => listener(told));
    }

    private void CheckToStopWalkAnim()
    {
        if (!walkAnimEnd)
            return;
        walkAnimEnd = false;
        charAnim.StopWalkAnim();
    }

    private readonly record struct Walk(float FromY, Vector3 Target, float Seconds);
}
