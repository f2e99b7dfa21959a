namespace Varnhold.Tutorial;

/// <summary>
/// The first battle, a lesson in five stages, each started by the handler that ends the one before. This file holds
/// the three that teach shooting: tap, hold and drag.
/// </summary>
public sealed partial class ShootAndCollectCoins : Component
{
    /// <summary>What the lesson listens to while it runs.</summary>
    private readonly Subscriptions listening = new();

    public const float SpawnDamage = 11;

    /// <summary>An enemy at this x has come into view.</summary>
    internal const float InViewX = 10;

    private const float BreathSeconds = 0.5f;
    private const float PauseSeconds = 2;
    private const float HoldRefillSeconds = 0.3f;
    private const float SwipeRefillSeconds = 0.5f;

    /// <summary>How far short of the sweep hint its toys stop, in world units: room for one that falls there.</summary>
    private const float HintClearance = 0.6f;

    /// <summary>How far a stopped toy must have been knocked back before it walks up to the hint again.</summary>
    private const float WalkOnDistance = 0.5f;

    private Routine? infinityWaveIE;
    private bool isSweeping;
    private Vector2 tapRange;
    private Vector2 handPos;

    /// <summary>Raised once, with the coins collected in the lesson.</summary>
    public static readonly Signal<Action<float>> OnTutorialCompleted = new();

    public required ShootAndCollectCoinsView view { get; init; }
    public required TutorialPlayerInput input { get; init; }
    public required StatsModifier[] holdEnemies { get; init; }
    public required StatsModifier[] swipeEnemies { get; init; }
    public required StatsModifier coinEnemy { get; init; }
    public required FirstBattleSettings settings { get; init; }

    protected override void OnFirstFrame()
    {
        listening.Listen(ResultController.loseEvent, GiveUpHandler);
        StartRoutine(TapIE());
    }

    protected override void OnUpdate()
    {
        view.holdDial.Fill = input.LongPressProgress;
        if (isSweeping)
            StopShortOfTheHint();
    }

    protected override void OnDestroy() => RemoveListeners();

    private static StatsModifier? GetDeadEnemy(StatsModifier[] enemies) =>
        Array.Find(enemies, static enemy => !enemy.Object.IsActive);

    private static bool IsAnyAlive(StatsModifier[] enemies) =>
        Array.Exists(enemies, static enemy => enemy.Object.IsActive);

    /// <summary>A press counts wherever the lane shows the field, and nowhere else.</summary>
    private void SetTapRange()
    {
        tapRange = view.FirstLaneRangeY;
        handPos = new(Screen.Width / 2f, (tapRange.X + tapRange.Y) / 2);
    }

    private void SpawnEnemy(StatsModifier enemy)
    {
        enemy.Object.Position = enemy.Object.Position with { X = settings.spotX };
        enemy.Object.SetActive(true);
        enemy.ChangeHealth(SpawnDamage);
        enemy.ReplaceDamage(0);
    }

    private IEnumerator<Wait> InfinityWaveIE(StatsModifier[] enemies, float interval)
    {
        while (true)
        {
            if (GetDeadEnemy(enemies) is { } enemy)
                SpawnEnemy(enemy);
            yield return Wait.Seconds(interval);
        }
    }

    private IEnumerator<Wait> TapIE()
    {
        var target = holdEnemies[0];
        input.ToggleBlockInputAndReset(true);
        view.mentor.Say("TUTORIAL_LESSON_WATCH");
        SpawnEnemy(target);
        yield return Wait.Until(() => target.Object.Position.X <= InViewX);

        target.ReplaceSpeed(0);
        view.ToggleFirstLane(true, Camera.Main!.WorldToScreen(target.Object.Position));
        SetTapRange();
        view.ToggleTapShootHand(true, handPos);
        view.mentor.Say("TUTORIAL_LESSON_TAP", MouseHint.Left);
        yield return Wait.Seconds(BreathSeconds);

        listening.Listen(PlayerMovement.OnMoveToCompleted, TapHandler);
        input.SetAllowRangeY(tapRange);
        input.ToggleBlockInputAndReset(false);
    }

    private void TapHandler(Vector3 target)
    {
        PlayerMovement.OnMoveToCompleted.Remove(TapHandler);
        StartRoutine(HoldIE());
        view.ToggleTapShootHand(false);
    }

    private IEnumerator<Wait> HoldIE()
    {
        input.ToggleBlockInputAndReset(true);
        view.mentor.Say("TUTORIAL_LESSON_MORE");
        yield return Wait.Seconds(PauseSeconds);

        // Had the shot only knocked the target back, it would stand out of view for ever.
        holdEnemies[0].ResetSpeed();
        infinityWaveIE = StartRoutine(InfinityWaveIE(holdEnemies, HoldRefillSeconds));
        yield return Wait.Until(() => holdEnemies[0].Object.Position.X <= InViewX);

        view.ToggleHoldShoot(true, handPos);
        view.mentor.Say("TUTORIAL_LESSON_HOLD", MouseHint.Left);
        input.SetAllowRangeY(tapRange);
        input.ToggleBlockInputAndReset(false);
        listening.Listen(TutorialPlayerInput.OnTutorialLongPress, HoldHandler);
    }

    private void HoldHandler()
    {
        TutorialPlayerInput.OnTutorialLongPress.Remove(HoldHandler);
        StopRoutine(ref infinityWaveIE);
        input.SetAllowRangeY(Vector2.Zero);
        StartRoutine(DragIE());
        view.ToggleHoldShoot(false);
        view.ToggleFirstLane(false);
    }

    private IEnumerator<Wait> DragIE()
    {
        view.mentor.Say("TUTORIAL_LESSON_CLEAR");
        yield return Wait.Until(() => !IsAnyAlive(holdEnemies));

        input.ResetData();
        StartSweep("TUTORIAL_LESSON_DRAG");
        listening.Listen(TutorialPlayerInput.OnTutorialSwipe, DragHandler);
    }

    private void StartSweep(string term)
    {
        infinityWaveIE = StartRoutine(InfinityWaveIE(swipeEnemies, SwipeRefillSeconds));
        view.ToggleDragToShoot(true);
        view.mentor.Say(term, MouseHint.Left);
        isSweeping = true;
    }

    /// <summary>Hides the sweep hint, and lets the toys that waited before it walk on to the gate.</summary>
    private void EndSweep()
    {
        view.ToggleDragToShoot(false);
        isSweeping = false;
        foreach (var enemy in swipeEnemies)
            if (enemy.Object.IsActive)
                enemy.ResetSpeed();
    }

    /// <summary>
    /// The sweep's toys wait before its hint, as the first target waits in view, so that the hint never hides the toy
    /// that the player is told to follow. One that a shot knocked back walks up again.
    /// </summary>
    private void StopShortOfTheHint()
    {
        var line = Camera.Main!.ScreenToWorld(new(view.DragHintRight, 0)).X + HintClearance;
        foreach (var enemy in swipeEnemies)
        {
            if (!enemy.Object.IsActive || enemy.Object.Get<BasicEnemyBehavior>() is not { IsDead: false } toy)
                continue;
            var side = toy.skeletonAnimation.Bounds.Min.X;
            if (toy.Speed != 0 && side <= line)
                enemy.ReplaceSpeed(0);
            else if (toy.Speed == 0 && side > line + WalkOnDistance)
                enemy.ResetSpeed();
        }
    }

    private void DragHandler()
    {
        TutorialPlayerInput.OnTutorialSwipe.Remove(DragHandler);
        EndSweep();
        StopRoutine(ref infinityWaveIE);
        StartRoutine(CollectCoinIE());
    }

    /// <summary>A lesson that was given up must not play on, or be completed, behind the result.</summary>
    private void GiveUpHandler(float coins)
    {
        isSweeping = false;
        StopAllRoutines();
        RemoveListeners();
        view.Object.SetActive(false);
    }

    private void RemoveListeners()
    {
        listening.StopAll();
    }
}
