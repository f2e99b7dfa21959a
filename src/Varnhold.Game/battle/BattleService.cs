namespace Varnhold.Battle;

/// <summary>
/// A component of which a battle has exactly one, reached through <see cref="Instance"/>. Unlike a
/// <see cref="Service{TSelf}"/> it ends with its scene.
/// </summary>
public abstract class BattleService<TSelf> : Component
    where TSelf : BattleService<TSelf>
{
    private static TSelf? live;

    /// <summary>The battle's one instance; asking outside a battle is a mistake, and says so.</summary>
    public static TSelf Instance =>
        live ?? throw new InvalidOperationException($"{typeof(TSelf).Name} is asked for outside a battle.");

    /// <summary>Whether a battle holds one now.</summary>
    public static bool IsRunning => live is not null;

    protected override void OnCreate() => live ??= (TSelf)this;

    protected override void OnDestroy()
    {
        if (live == this)
            live = null;
    }
}
