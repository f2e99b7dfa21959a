namespace Varnhold.Battle;

/// <summary>
/// Either snipes from the far half of the field, or makes for the near half to fire from there and shoots its way
/// through whatever has been put in its path.
/// </summary>
public sealed class GunnerEnemyBehavior(EnemyParts parts, ShooterSettings settings)
    : ShootingEnemyBehavior(parts, settings)
{
    public override void ToggleObjectRender(bool toggle)
    {
        base.ToggleObjectRender(toggle);
        if (toggle && !enemyType.IsVariantA)
            AudioManager.Instance.Play(TrackID.GUNNER_B_RUMBLE);
    }

    public override void ApplyKnockBack(float inputForce)
    {
        AudioManager.Instance.Play(enemyType.IsVariantA ? TrackID.KNOCKBACK_MEDIUM : TrackID.KNOCKBACK_HEAVY);
        base.ApplyKnockBack(inputForce);
    }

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

    protected override void PlayFiringSound()
    {
        if (enemyType.IsVariantA)
            AudioManager.Instance.Play(TrackID.GUNNER_A_FIRING);
        else
            AudioManager.Instance.Play(TrackID.ENEMY_NORANDOM, SoundID.GUNNER_B_FIRING);
    }

    protected override void OnDeadHandle()
    {
        AudioManager.Instance.Play(enemyType.IsVariantA ? TrackID.GUNNER_A_DEAD : TrackID.GUNNER_B_DEAD);
        base.OnDeadHandle();
    }

    private void CloseRangeAttack() => StandAndFire(FireRate);
}
