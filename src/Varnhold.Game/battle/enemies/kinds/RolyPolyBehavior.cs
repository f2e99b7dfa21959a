/*
 * Drives a wandering enemy through a timed charge: a wait, a curl, a spin on the spot and then a
 * roll at the defences. Three timers chain these steps, and isCharging, set when the wait ends,
 * suspends wandering, course changes and knockback. The roll has no timer of its own: it ends when
 * the melee check finds targets, when enough damage interrupts it, or when the routines are
 * disabled. Both a hit and an interrupt go through BreakChargeSequence, which resets the charge
 * before walking resumes.
 */
namespace Varnhold.Battle;

/// <param name="stopBeforeCharge">Seconds in which it curls up.</param>
/// <param name="delayAndCharge">Seconds for which it then spins on the spot.</param>
public sealed record RolyPolySettings(float stopBeforeCharge, float delayAndCharge);

/// <summary>Wanders, curls up and rolls at the gate. No push stops a charge, but enough damage during it does.</summary>
public sealed class RolyPolyBehavior : WanderingEnemyBehavior
{
    private const string curlAnim = "curl";
    private const string chargeAnimation = "charge";
    private const string tumbleAnim = "tumble";
    private const float ShakeSeconds = 0.2f;
    private const float ShakeMagnitude = 0.2f;

    private readonly RolyPolySettings settings;
    private readonly List<Collider> targets = [];
    private readonly TimedStep chargeSequenceRoutine;
    private readonly TimedStep stopBeforeChargeRoutine;
    private readonly TimedStep delayAndChargeRoutine;

    public RolyPolyBehavior(EnemyParts parts, RolyPolySettings settings)
        : base(parts)
    {
        this.settings = settings;
        chargeSequenceRoutine = Timed(SetupForCharge);
        stopBeforeChargeRoutine = Timed(AttackAnimSequence);
        delayAndChargeRoutine = Timed(Roll);
    }

    /// <summary>From the stop before a charge until its end.</summary>
    public bool isCharging { get; private set; }

    public override void MovementPattern()
    {
        if (!isCharging)
            base.MovementPattern();
    }

    public override void ApplyKnockBack(float inputForce)
    {
        if (!isCharging)
            base.ApplyKnockBack(inputForce);
    }

    public override void DisableAllRoutines()
    {
        base.DisableAllRoutines();
        StopChargeRoutine();
    }

    protected override void TriggerInterruptHandler()
    {
        // Outside a charge there is nothing to break off, even if the damage limit is met.
        if (!isCharging)
            return;
        LogManager.Instance.UpdateLog($"{TypeName}Interrupt", 1);
        Animations.SetAnimation(EnemyAnimations.BodyTrack, tumbleAnim, false);
        BreakChargeSequence();
    }

    protected override void InitData()
    {
        base.InitData();
        isCharging = false;
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        CheckChargePosition();
    }

    protected override void ValidateCurrentPosition()
    {
        // A charge only leads straight inwards, and a change of course would uncurl it.
        if (isCharging)
            return;
        base.ValidateCurrentPosition();
        TurnAt(leftPoint.X);
    }

    protected override void RaycastForMeleeAttack()
    {
        // Contact while wandering does no harm; only a charge strikes. With no targets in reach,
        // the roll simply keeps its velocity.
        if (!isCharging)
            return;
        targets.Clear();
        CollectTargets(collisionCollider, Defences, targets);
        if (targets.Count > 0)
            AttackSequence();
    }

    /// <summary>Only the damage of one charge adds up to an interrupt.</summary>
    protected override void TakeDamage(float damagePoints, string source) =>
        base.TakeDamage(isCharging ? damagePoints : 0, source);

    protected override void TriggerInterrupt()
    {
        // With a knockBackLimit of 50 and a modifier of 1.2, the charge breaks once damageTaken
        // reaches 60.
        if (damageTaken >= EnemyData.knockBackLimit * EnemyData.Modifier(CollectibleStat.KnockDamage))
            TriggerInterruptHandler();
    }

    private void CheckChargePosition()
    {
        if (!CheckInvalidState() && X < maxMoveableRight && !chargeSequenceRoutine.IsRunning)
            ChargeSequence();
    }

    /// <summary>
    /// With specialDelayTime 4, stopBeforeCharge 0.5 and delayAndCharge 1, the roll starts 5.5
    /// seconds after this call.
    /// </summary>
    private void ChargeSequence() => chargeSequenceRoutine.Start(EnemyData.specialDelayTime);

    private void SetupForCharge()
    {
        StandStill();
        // Set before the curl, so damage counts towards an interrupt and pushes are ignored from
        // here on, not just during the roll.
        isCharging = true;
        StopBeforeCharge();
    }

    private void StopBeforeCharge()
    {
        Animations.SetAnimation(EnemyAnimations.BodyTrack, curlAnim, false);
        stopBeforeChargeRoutine.Start(settings.stopBeforeCharge);
    }

    private void AttackAnimSequence()
    {
        AudioManager.Instance.Play(TrackID.ROLYPOLY_CHARGING);
        Animations.SetAnimation(EnemyAnimations.BodyTrack, chargeAnimation, true);
        DelayAndCharge();
    }

    private void DelayAndCharge() => delayAndChargeRoutine.Start(settings.delayAndCharge);

    /// <summary>
    /// Sets the velocity once; nothing here ends the roll after a given time or distance.
    /// </summary>
    private void Roll() => SetVelocity(-Vector3.UnitX * EnemyData.berserkSpeed);

    private void AttackSequence()
    {
        foreach (var target in targets)
        {
            // One blow can hit several targets: the player's collider shakes the camera, while any
            // other target is logged as a wall that stopped the charge.
            if (target == playerCollider)
                ShakeCam.Instance.CameraShake(ShakeSeconds, ShakeMagnitude);
            else
                LogManager.Instance.UpdateLog($"{TypeName}InterruptByWall", 1);
        }
        Animations.SetAnimation(EnemyAnimations.BodyTrack, defaultAttackAnim, false);
        AudioManager.Instance.Play(TrackID.ENEMY_NORANDOM, SoundID.ROLYPOLY_ATTACK);
        DealDamageToAll(targets);
        // The blow may have ended the fight, or been answered by one that ended the charge.
        if (isCharging)
            BreakChargeSequence();
    }

    private void BreakChargeSequence()
    {
        // Must come before MovementPattern, which does nothing while isCharging is set.
        StopChargeRoutine();
        ChangeEnemyState(EnemyState.IdleState);
        MovementPattern();
    }

    private void StopChargeRoutine()
    {
        // Zeroed with the charge, so damage from a broken charge does not carry over into the
        // next.
        damageTaken = 0;
        isCharging = false;
        chargeSequenceRoutine.Stop();
        stopBeforeChargeRoutine.Stop();
        delayAndChargeRoutine.Stop();
    }
}
