/*
 * Runs a chest that wanders like its base class until a delay ends, then flees along positive X
 * and is put out of play by a second timer. ValidateCurrentPosition starts the delay, StartEscape
 * sets exitStage, and StartLeg reads that flag to choose between wandering and flight. InitData
 * readies both the flag and the flight time for each life.
 */
namespace Varnhold.Battle;

/// <summary>Harmless, full of loot, and soon gone: only a chest that is killed before it escapes pays out.</summary>
public sealed class TreasureChestBehavior : WanderingEnemyBehavior
{
    private const float EscapeSeconds = 2;
    private const string fleeAnim = "flee";

    private readonly TimedStep exitRoutine;
    private readonly TimedStep deactiveRoutine;
    private bool exitStage;

    public TreasureChestBehavior(EnemyParts parts)
        : base(parts)
    {
        exitRoutine = Timed(StartEscape);
        deactiveRoutine = Timed(OnDeadHandle);
    }

    protected override string defaultWalkAnim => exitStage ? fleeAnim : EnemyAnimations.Walk;

    /// <summary>
    /// Health above zero here means that the flight timer ended the life, not a hit.
    /// </summary>
    protected override string defaultDeadAnim => HP > 0 ? "vanish" : EnemyAnimations.Die;

    public override void DisableAllRoutines()
    {
        base.DisableAllRoutines();
        exitRoutine.Stop();
        deactiveRoutine.Stop();
    }

    protected override void InitData()
    {
        base.InitData();
        exitStage = false;
        // WaitToDeactivate starts from Remaining, so the full two seconds must be put back first.
        deactiveRoutine.Remaining = EscapeSeconds;
    }

    protected override void StartLeg()
    {
        if (!exitStage)
        {
            base.StartLeg();
            return;
        }
        SetVelocity(Vector3.UnitX * Speed);
        WaitToDeactivate();
    }

    protected override void ValidateCurrentPosition()
    {
        if (exitStage)
            return;
        base.ValidateCurrentPosition();
        // The IsRunning test keeps later calls from starting the delay afresh.
        if (X < maxMoveableRight && !exitRoutine.IsRunning && !CheckInvalidState())
            WaitToExitStage();
        TurnAt(midPoint.X);
    }

    protected override void TriggerDropItem()
    {
        if (HP <= 0)
            base.TriggerDropItem();
    }

    private void WaitToExitStage() =>
        exitRoutine.Start(EnemyData.specialDelayTime * EnemyData.Modifier(CollectibleStat.Duration));

    /// <summary>An escape that a push or a freeze has broken off goes on with the time that it had left.</summary>
    private void WaitToDeactivate() => deactiveRoutine.Start(deactiveRoutine.Remaining);

    private void StartEscape()
    {
        StopMovementRoutine();
        // Set before movement restarts, so that the next leg is already a flight.
        exitStage = true;
        MovementPattern();
    }
}
