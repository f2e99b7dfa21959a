/*
 * Runs an enemy that zig-zags underground with its collider off and surfaces at intervals.
 * Position checks start a timer; PopUp then halts it, and the ends of the popup and dive
 * animations plus a second timer lead through LookAround, Dive and TunnelOn back to walking. A
 * melee check that finds targets cuts this cycle short and strikes instead. The two poping flags
 * hold back MovementPattern meanwhile, so a step must clear its flag before asking for movement.
 */
namespace Varnhold.Battle;

/// <param name="yValue">How steep a leg of the zig-zag is.</param>
/// <param name="timeTillPop">Seconds underground.</param>
/// <param name="popDuration">Seconds of looking around.</param>
public sealed record DiggerSettings(float yValue, float timeTillPop, float popDuration);

/// <summary>Tunnels under everything on the field, and can be hit only while it is up to look around or to strike.</summary>
public sealed class DiggerEnemyBehavior : WanderingEnemyBehavior
{
    private const string popupAnim = "popup";
    private const string reconAnim = "recon";
    private const string diveAnim = "dive";

    private readonly DiggerSettings settings;
    private readonly MeleeStrike strike;
    private readonly TimedStep timeToPopRoutine;
    private readonly TimedStep popDurationRoutine;
    private readonly Action<TrackEntry> lookAround;
    private readonly Action<TrackEntry> tunnelOn;
    private bool up;
    private bool popingUp;
    private bool popingUpAttack;

    public DiggerEnemyBehavior(EnemyParts parts, DiggerSettings settings)
        : base(parts)
    {
        this.settings = settings;
        strike = new(this, sound: null);
        timeToPopRoutine = Timed(PopUp);
        popDurationRoutine = Timed(Dive);
        (lookAround, tunnelOn) = (LookAround, TunnelOn);
    }

    /// <summary>Stopped underground, it stays a mound.</summary>
    protected internal override string defaultIdleAnim =>
        CurrentCollider.Enabled || stateController.deadFlag ? EnemyAnimations.Idle : "buried";

    /// <summary>
    /// Only notes the visibility: the collider is left alone, because here it tells whether the
    /// digger is up.
    /// </summary>
    public override void ToggleObjectRender(bool toggle) => isVisible = toggle;

    public override void MovementPattern()
    {
        // Starting a leg switches the collider off, so a move during a look-around or a strike
        // would bury it too early.
        if (!popingUp && !popingUpAttack)
            base.MovementPattern();
    }

    public override void DisableAllRoutines()
    {
        base.DisableAllRoutines();
        StopReconRoutine();
        strike.StopAttackRoutine();
    }

    protected override void InitData()
    {
        base.InitData();
        ignoreKnockback = true;
        popingUp = popingUpAttack = false;
        Parts.Shadow.Enabled = false;
    }

    protected override void StartLeg()
    {
        CurrentCollider.Enabled = false;
        Walk(GetDirection());
    }

    protected override void ValidateCurrentPosition()
    {
        // A change of course at the field's edge would cut its popping up short, and leave it buried for good.
        if (popingUp)
            return;
        base.ValidateCurrentPosition();
        if (!CheckInvalidState() && X < maxMoveableRight && !timeToPopRoutine.IsRunning && !popingUpAttack)
            WaitTillPopupRecon();
    }

    protected override void RaycastForMeleeAttack()
    {
        if (CheckInvalidState())
            return;
        popingUpAttack = strike.FindTargets(collisionCollider, FieldLayers.PlayerZone);
        // With nothing to strike, a look-around still goes on, since MovementPattern does nothing
        // while popingUp is set.
        if (!popingUpAttack)
        {
            MovementPattern();
            return;
        }
        // A pop-up or dive timer left running would replace the strike's animation halfway
        // through.
        StopReconRoutine();
        Halt();
        // The strike may begin from underground, where the collider is still off.
        CurrentCollider.Enabled = true;
        strike.AttackSequence();
    }

    private Vector3 GetDirection()
    {
        // Legs alternate: with yValue 0.5 and up false, the direction is (-1, -0.5, 0), and the
        // next one is (-1, 0.5, 0).
        var y = up ? settings.yValue : -settings.yValue;
        up = !up;
        return new(-1, y, 0);
    }

    private void Halt()
    {
        StopMovementRoutine();
        SetVelocity(Vector3.Zero);
    }

    private void WaitTillPopupRecon() => timeToPopRoutine.Start(settings.timeTillPop);

    private void PopUp()
    {
        popingUp = true;
        Halt();
        // The end of this one-shot animation starts the look-around, so the collider stays off
        // until it has fully surfaced.
        Animations.SetAnimation(EnemyAnimations.BodyTrack, popupAnim, false).Complete += lookAround;
    }

    private void LookAround(TrackEntry popup)
    {
        CurrentCollider.Enabled = true;
        Animations.SetAnimation(EnemyAnimations.BodyTrack, reconAnim, true);
        WaitTillDiveDown();
    }

    private void WaitTillDiveDown() => popDurationRoutine.Start(settings.popDuration);

    private void Dive() => Animations.SetAnimation(EnemyAnimations.BodyTrack, diveAnim, false).Complete += tunnelOn;

    private void TunnelOn(TrackEntry dive)
    {
        // Clears popingUp first, or MovementPattern would refuse to start the next leg.
        StopReconRoutine();
        MovementPattern();
    }

    private void StopReconRoutine()
    {
        popingUp = false;
        timeToPopRoutine.Stop();
        popDurationRoutine.Stop();
    }
}
