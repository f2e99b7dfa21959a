/*
 * Walks on until a melee check finds defences within reach, then hands over to a MeleeStrike,
 * which is stopped along with the enemy's other routines.
 */
namespace Varnhold.Battle;

/// <summary>Marches straight to the left and strikes whatever it comes up against.</summary>
public sealed class SimpleEnemyBehavior : MarchingEnemyBehavior
{
    private readonly MeleeStrike strike;

    /// <summary>
    /// The variant decides only which sound track the strike is given.
    /// </summary>
    public SimpleEnemyBehavior(EnemyParts parts)
        : base(parts) => strike = new(this, enemyType.IsVariantA ? TrackID.ATTACK_METAL : TrackID.ATTACK_HAMMER);

    public override void DisableAllRoutines()
    {
        base.DisableAllRoutines();
        strike.StopAttackRoutine();
    }

    protected override void RaycastForMeleeAttack()
    {
        if (CheckInvalidState())
            return;
        if (strike.FindTargets(collisionCollider, Defences))
            strike.AttackSequence();
        else
            MovementPattern();
    }
}
