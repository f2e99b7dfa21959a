namespace Varnhold.Battle;

/// <summary>
/// Either snipes from the far half of the field, or makes for the near half to fire from there and shoots its way
/// through whatever has been put in its path.
/// </summary>
public sealed class GunnerEnemyBehavior(EnemyParts parts, ShooterSettings settings)
    : ShootingEnemyBehavior(parts, settings)
{
    protected override void StartLeg() => Walk(RandomDirection(fireOnRight ? centerMoveRight : centerMoveLeft));

    protected override void ValidateCurrentPosition()
    {
        // A cycle under way finishes under the attack type that it began with.
        if (!fireOnRight && !CheckInvalidState())
            ChangeEnemyAttackType(X <= midPoint.X ? EnemyAttackType.RangeAttack : EnemyAttackType.MeleeAttack);
        base.ValidateCurrentPosition();
    }

    protected override void RaycastForMeleeAttack()
    {
        if (CheckInvalidState())
            return;
        if (OverlapMeleeBox(collisionCollider, FieldLayers.SupportItems).IsEmpty)
            MovementPattern();
        else
            CloseRangeAttack();
    }

    private void CloseRangeAttack() => StandAndFire(FireRate);
}
