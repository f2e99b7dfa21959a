/*
 * Names the states that EnemyStateController holds; a new controller starts in IdleState, the zero
 * value.
 */
namespace Varnhold.Battle;

public enum EnemyState
{
    IdleState,
    AttackState,
    WalkState,
    FreezeState,
    KnockbackState,
    DeadState,
}
