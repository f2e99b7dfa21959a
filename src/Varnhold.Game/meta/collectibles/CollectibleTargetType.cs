namespace Varnhold.Meta;

/// <summary>The kind of thing that a collectible's modifier acts on.</summary>
public enum CollectibleTargetType
{
    Item,
    Enemy,
    Player,
    Gun,
    EnemyBullet,
}
