namespace Varnhold.Battle;

/// <summary>The physics layers of a battle.</summary>
public static class FieldLayers
{
    /// <summary>Enemies and their shields.</summary>
    public static Layers Enemy { get; } = Layers.Named(nameof(Enemy));

    /// <summary>The defence zone and the springs.</summary>
    public static Layers PlayerZone { get; } = Layers.Named(nameof(PlayerZone));

    /// <summary>What the player has put on the field for enemies to strike.</summary>
    public static Layers SupportItems { get; } = Layers.Named(nameof(SupportItems));

    public static Layers ItemDrop { get; } = Layers.Named(nameof(ItemDrop));

    /// <summary>The player's bullets.</summary>
    public static Layers Bullet { get; } = Layers.Named(nameof(Bullet));

    /// <summary>Light enemy shells, which skim over a tsunami.</summary>
    public static Layers EnemyBullet { get; } = Layers.Named(nameof(EnemyBullet));

    /// <summary>Heavy enemy shells, which a tsunami washes away.</summary>
    public static Layers DestroyableEnemyBullet { get; } = Layers.Named(nameof(DestroyableEnemyBullet));

    /// <summary>All that the player's bullets make contact with.</summary>
    public static Layers BulletTargets { get; } = Enemy | EnemyBullet | DestroyableEnemyBullet;
}
