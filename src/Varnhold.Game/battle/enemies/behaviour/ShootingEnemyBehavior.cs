namespace Varnhold.Battle;

/// <summary>The firing cycle of one template. Times are seconds.</summary>
/// <param name="muzzlePosition">Where a shell starts, in world units from the feet, before the template's scale.</param>
/// <param name="stopBeforeShoot">How long it stands before its attack animation.</param>
/// <param name="delayAndShoot">From the start of that animation to the shot; the rig's recoil is drawn to match.</param>
/// <param name="recoveryTime">The rest after a shot.</param>
/// <param name="fireOnRight">It keeps to the far half of the field and fires there; otherwise only from the near half.</param>
public sealed record ShooterSettings(
    Vector2 muzzlePosition,
    float recoilForce,
    float stopBeforeShoot,
    float delayAndShoot,
    float recoveryTime,
    bool fireOnRight
);

/// <summary>A wanderer that now and then stops, winds up, fires one shell, slides back and rests.</summary>
public abstract class ShootingEnemyBehavior : WanderingEnemyBehavior
{
    private readonly ShooterSettings settings;
    private readonly ParticleEmitter muzzle;
    private readonly TimedStep shootingRoutine;
    private readonly TimedStep stopB4ShootingRoutine;
    private readonly TimedStep delayShootRoutine;
    private readonly TimedStep recoveryRoutine;

    protected ShootingEnemyBehavior(EnemyParts parts, ShooterSettings settings)
        : base(parts)
    {
        this.settings = settings;
        muzzle = EnemyEffects.AddMuzzle(parts.Root, settings.muzzlePosition * Template.scale);
        shootingRoutine = Timed(StopBeforeShoot);
        stopB4ShootingRoutine = Timed(AttackAnimationSequence);
        delayShootRoutine = Timed(OpenFire);
        recoveryRoutine = Timed(Recover);
    }

    protected bool fireOnRight => settings.fireOnRight;

    /// <summary>Shells fly at the muzzle's height, so it keeps out of the lanes from which they would pass over the hero's aim.</summary>
    protected override float maxMoveableHeight =>
        MathF.Min(base.maxMoveableHeight, PlayerMovement.HighestY - muzzle.Object.LocalPosition.Y);

    /// <summary>It fires and wanders, rather than watching for something to attack at close range.</summary>
    protected virtual bool IsRanged => stateController.GetEnemyAttackType() == EnemyAttackType.RangeAttack;

    private bool IsInFiringZone => fireOnRight ? X >= midPoint.X && X < maxMoveableRight : X <= midPoint.X;

    private bool IsInFiringCycle =>
        shootingRoutine.IsRunning
        || stopB4ShootingRoutine.IsRunning
        || delayShootRoutine.IsRunning
        || recoveryRoutine.IsRunning;

    public override void DisableAllRoutines()
    {
        base.DisableAllRoutines();
        DisableAllShooting();
    }

    protected virtual void LoadShell(EnemyBullets shell) => shell.InitBullets(Damage, EnemyData.bulletSpeed, TypeName);

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        CheckFiringCondition();
    }

    protected override void ValidateCurrentPosition()
    {
        base.ValidateCurrentPosition();
        if (IsRanged)
            TurnAt(fireOnRight ? midPoint.X : leftPoint.X);
    }

    /// <summary>Stands and fires after <paramref name="seconds"/>, in place of any shot that it was waiting for.</summary>
    protected void StandAndFire(float seconds)
    {
        DisableAllShooting();
        StandStill();
        stopB4ShootingRoutine.Start(seconds);
    }

    protected override void OpenFire()
    {
        base.OpenFire();
        Template.Sounds.fire?.Play();
        muzzle.Play();
        if (EnemyBulletPools.Instance.FetchBulletFromPool(enemyType.index, enemyType.subIndex) is { } shell)
        {
            var mouth = muzzle.Object.Position;
            shell.Object.Position = mouth with { Z = mouth.Y };
            LoadShell(shell);
            shell.FireBullet(-Vector3.UnitX);
        }
        AddForce(Vector3.UnitX * settings.recoilForce);
        RecoveryTimer();
    }

    private void CheckFiringCondition()
    {
        if (IsRanged && !CheckInvalidState() && IsInFiringZone && !IsInFiringCycle)
            WaitAndShoot();
    }

    private void WaitAndShoot() => shootingRoutine.Start(FireRate);

    private void StopBeforeShoot() => StandAndFire(settings.stopBeforeShoot);

    private void AttackAnimationSequence()
    {
        Animations.SetAnimation(EnemyAnimations.BodyTrack, defaultAttackAnim, false);
        DelayBeforeShoot();
    }

    private void DelayBeforeShoot() => delayShootRoutine.Start(settings.delayAndShoot);

    private void RecoveryTimer() => recoveryRoutine.Start(settings.recoveryTime);

    private void Recover()
    {
        StopShootingRoutine();
        RecoverDirection();
    }

    private void RecoverDirection()
    {
        ResetSpeed_Handler();
        if (!IsRanged)
            return;
        QueueWalkAnimation();
        Walk(RandomLeftDirection());
    }

    private Vector3 RandomLeftDirection() =>
        new Vector3(Chance.Game.Range(EnemyData.leftMin, EnemyData.leftMax), RandomClimb(margin: 0), 0).Normalized();

    private void StopShootingRoutine()
    {
        shootingRoutine.Stop();
        ChangeEnemyState(EnemyState.IdleState);
    }

    private void DisableAllShooting()
    {
        StopShootingRoutine();
        stopB4ShootingRoutine.Stop();
        delayShootRoutine.Stop();
        recoveryRoutine.Stop();
    }
}
