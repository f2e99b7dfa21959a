namespace Varnhold.Battle;

/// <summary>
/// A component of which a battle has exactly one, reached through <see cref="Instance"/>. Unlike a
/// <see cref="Service{TSelf}"/> it ends with its scene.
/// </summary>
public abstract class BattleService<TSelf> : Component
    where TSelf : BattleService<TSelf>
{
    /// <summary>Null outside a battle.</summary>
    public static TSelf Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance ??= (TSelf)this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }
}
