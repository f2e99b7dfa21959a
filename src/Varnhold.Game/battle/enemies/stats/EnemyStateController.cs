namespace Varnhold.Battle;

public sealed class EnemyStateController(EnemyAttackType currentAttackType) : Component
{
    private EnemyState currentEnemyState;

    /// <summary>It has really died. When the fight stops, every enemy is in the dead state without this flag.</summary>
    public bool deadFlag { get; private set; }

    public EnemyState GetEnemyState() => currentEnemyState;

    public void SetEnemyState(EnemyState state) => currentEnemyState = deadFlag ? EnemyState.DeadState : state;

    public EnemyAttackType GetEnemyAttackType() => currentAttackType;

    public void SetAttackType(EnemyAttackType type) => currentAttackType = type;

    public void SetDeadFlag(bool value) => deadFlag = value;
}
