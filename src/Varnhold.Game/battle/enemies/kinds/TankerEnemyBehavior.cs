namespace Varnhold.Battle;

/// <summary>Fires slow, heavy shells that take several hits to shoot down.</summary>
public sealed class TankerEnemyBehavior(EnemyParts parts, ShooterSettings settings)
    : ShootingEnemyBehavior(parts, settings)
{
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
}
