/*
 * Cycles a wandering enemy between walking bare and walking under a dome. In the firing zone a
 * timer leads to DeployForceShield; the end of that animation raises the dome and starts the
 * recovery timer, which leads to CloseShield and, after the packing-up animation, back to the
 * start. The deployable flag is false from deployment until packing up ends, so cycles cannot
 * overlap. SwitchShield keeps colliders and dome picture in step.
 */
namespace Varnhold.Battle;

/// <param name="recoveryTime">Seconds for which the shield stays up.</param>
/// <param name="shieldSize">Width and height of the dome, before the template's scale.</param>
public sealed record ForceShieldSettings(float recoveryTime, Vector2 shieldSize);

/// <summary>Keeps to the far half of the field and raises a dome that soaks up shots meant for those behind it.</summary>
public sealed class ForceShieldBehavior : WanderingEnemyBehavior
{
    private const string packupShield = "packup";
    private const string Dome = "field";

    /// <summary>The body while the shield is up: as large as the dome.</summary>
    private readonly Collider secondCollider;
    private readonly Collider shieldCollider;
    private readonly float recoveryTime;
    private readonly TimedStep shootingRoutine;
    private readonly TimedStep recoveryRoutine;
    private readonly Action<TrackEntry> raiseShield;
    private readonly Action<TrackEntry> finishPackingUp;
    private bool deployable;

    public ForceShieldBehavior(EnemyParts parts, ForceShieldSettings settings)
        : base(parts)
    {
        secondCollider = EnemyColliders.AddBody(parts.Root, settings.shieldSize * Template.scale);
        // The parts must come with a shield collider: InitData already switches it through
        // SwitchShield.
        shieldCollider = parts.Shield!;
        recoveryTime = settings.recoveryTime;
        shootingRoutine = Timed(DeployForceShield);
        recoveryRoutine = Timed(CloseShield);
        (raiseShield, finishPackingUp) = (RaiseShield, FinishPackingUp);
    }

    public override void DisableAllRoutines()
    {
        base.DisableAllRoutines();
        DisableAttackRoutine();
        // A deployment or packing-up under way would end by setting the enemy going again.
        Animations.ClearTrack(EnemyAnimations.ActionTrack);
    }

    public override void MovementPattern()
    {
        // After a freeze, a revive or going berserk, no timer is left to bring the shield down.
        var isStranded =
            !deployable && !recoveryRoutine.IsRunning && Animations.GetCurrent(EnemyAnimations.ActionTrack) is null;
        // Packing up occupies the action track, so further calls during it no longer count as
        // stranded and do not restart it.
        if (isStranded && CanStartWalking)
            UnDeployForceShield();
        base.MovementPattern();
    }

    protected override void InitData()
    {
        base.InitData();
        ResetToDefault();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        CheckFiringCondition();
    }

    protected override void ValidateCurrentPosition()
    {
        base.ValidateCurrentPosition();
        // Turning at the middle keeps it in the zone where CheckFiringCondition lets it deploy.
        TurnAt(midPoint.X);
    }

    protected override void ChangeStatsToBerserkMode()
    {
        base.ChangeStatsToBerserkMode();
        // Gives a shield left up by the change a chance to be packed away through the stranded
        // check.
        MovementPattern();
    }

    private void CheckFiringCondition()
    {
        if (!deployable || CheckInvalidState() || stateController.GetEnemyAttackType() == EnemyAttackType.MeleeAttack)
            return;
        // Both bounds count: it must have come onto the field and not be past the middle. The
        // running check keeps the physics steps from restarting the wait over and over.
        if (X >= midPoint.X && X < maxMoveableRight && !shootingRoutine.IsRunning)
            WaitAndShoot();
    }

    private void WaitAndShoot() => shootingRoutine.Start(FireRate);

    private void DisableAttackRoutine()
    {
        shootingRoutine.Stop();
        recoveryRoutine.Stop();
    }

    private void DeployForceShield()
    {
        StandStill();
        ignoreKnockback = true;
        // Cleared before the dome is up, so that no second deployment is timed while this one
        // plays.
        deployable = false;
        AudioManager.Instance.Play(TrackID.ENEMY_NORANDOM, SoundID.FORCESHIELD_ON);
        Animations.SetAnimation(EnemyAnimations.ActionTrack, defaultAttackAnim, false).Complete += raiseShield;
    }

    private void RaiseShield(TrackEntry deployment)
    {
        SwitchShield(true);
        // Counted from the moment the dome is up, so the deployment animation does not shorten
        // recoveryTime.
        recoveryRoutine.Start(recoveryTime);
        WalkOn();
    }

    private void CloseShield()
    {
        // Only the timed closing halts first; a stranded shield is packed up through
        // UnDeployForceShield while the enemy moves on.
        StandStill();
        UnDeployForceShield();
    }

    private void UnDeployForceShield()
    {
        AudioManager.Instance.Play(TrackID.ENEMY_NORANDOM, SoundID.FORCESHIELD_OFF);
        Animations.SetAnimation(EnemyAnimations.ActionTrack, packupShield, false).Complete += finishPackingUp;
    }

    private void FinishPackingUp(TrackEntry packing)
    {
        // The dome and its large collider last until the packing-up animation has ended, and only
        // then may a new wait begin.
        ResetToDefault();
        WalkOn();
    }

    private void ResetToDefault()
    {
        ignoreKnockback = false;
        deployable = true;
        SwitchShield(false);
    }

    private void SwitchShield(bool isUp)
    {
        CurrentCollider = isUp ? secondCollider : collisionCollider;
        // The two body colliders take turns, and the small one comes back only if the enemy is
        // visible.
        collisionCollider.Enabled = !isUp && isVisible;
        secondCollider.Enabled = shieldCollider.Enabled = isUp;
        skeletonAnimation.Skeleton.SetAttachment(Dome, isUp ? Dome : null);
    }

    private void WalkOn()
    {
        ChangeEnemyState(EnemyState.IdleState);
        MovementPattern();
    }
}
