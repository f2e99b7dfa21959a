/*
 * Tells enemies that strike up close from those that shoot.
 */
namespace Varnhold.Battle;

public enum EnemyAttackType
{
    MeleeAttack,
    RangeAttack,
}
