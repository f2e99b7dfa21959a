namespace Varnhold.Battle;

/// <summary>A figure that picks its own targets.</summary>
public abstract class SupportUnit<TLevel>(StructureData data, int mostColliders) : RiggedStructure<TLevel>(data)
    where TLevel : StructureUpgradeData
{
    protected Collider[] hitColliders { get; } = new Collider[mostColliders];

    /// <summary>The last enemy in a box that has health left or, without any, is at least this dangerous.</summary>
    protected BasicEnemyBehavior? FindPrioritizedEnemy(Vector3 centre, Vector3 halfExtents, int leastDanger)
    {
        BasicEnemyBehavior? target = null;
        foreach (var found in EnemiesInBox(centre, halfExtents, hitColliders))
        {
            if (
                found.Object.Find<BasicEnemyBehavior>() is { } enemy
                && (enemy.HP > 0 || (Maths.NearlyEqual(enemy.HP, 0) && enemy.DangerLevel >= leastDanger))
            )
                target = enemy;
        }
        return target;
    }
}
