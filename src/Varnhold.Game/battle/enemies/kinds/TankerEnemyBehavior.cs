namespace Varnhold.Battle;

/// <summary>Fires slow, heavy shells that take several hits to shoot down.</summary>
public sealed class TankerEnemyBehavior(EnemyParts parts, ShooterSettings settings)
    : ShootingEnemyBehavior(parts, settings)
{
    public override void ToggleObjectRender(bool toggle)
    {
        base.ToggleObjectRender(toggle);
        if (toggle)
            AudioManager.Instance.Play(TrackID.TANK_GRUNT);
    }

    public override void ApplyKnockBack(float inputForce)
    {
        AudioManager.Instance.Play(TrackID.TANK_KNOCKBACK);
        base.ApplyKnockBack(inputForce);
    }

    protected override void StartLeg()
    {
        base.StartLeg();
        AudioManager.Instance.Play(TrackID.TANK_GRUNT);
    }

    protected override void LoadShell(EnemyBullets shell)
    {
        base.LoadShell(shell);
        shell.ScaleHealth(
            CollectibleManager.Instance.GetEquippedModValue(
                CollectibleTargetType.EnemyBullet,
                CollectibleStat.Health,
                TypeName
            )
        );
    }

    protected override void PlayFiringSound() => AudioManager.Instance.Play(TrackID.TANK_SHOOT);

    protected override void OnDeadHandle()
    {
        AudioManager.Instance.Play(TrackID.TANK_DEAD);
        base.OnDeadHandle();
    }
}
