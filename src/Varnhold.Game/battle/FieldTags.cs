namespace Varnhold.Battle;

/// <summary>The tags that tell what a touched object is.</summary>
public static class FieldTags
{
    public const string Enemy = "Enemy";
    public const string EnemyShield = "EnemyShield";
    public const string EnemyBullets = "EnemyBullets";
    public const string Spring = "Spring";
}
