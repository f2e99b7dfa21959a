namespace Varnhold.Battle;

/// <summary>What <see cref="EnemyBuilder"/> has put together for a behaviour to drive.</summary>
public sealed record EnemyParts(
    EnemyTemplate Template,
    EnemyHealth Health,
    EnemyDamage Damage,
    EnemySpeed Speed,
    EnemyStateController StateController,
    StatsModifier StatModifier,
    Body Body,
    Collider Collider,
    SkeletonAnimation Figure,
    SpriteRenderer Shadow,
    EnemyHealthBar HealthBar,
    SceneObject RageMark,
    Collider? Shield
)
{
    public SceneObject Root => Health.Object;
}
