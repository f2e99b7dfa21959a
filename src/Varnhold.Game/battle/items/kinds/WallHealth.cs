/*
 * Keeps the wall's health and passes each change on as events. Wall fills it through InitHealth on
 * every reset and later polls baseHealth. Being broken removes nothing here; that is left to the
 * wall.
 */
namespace Varnhold.Battle;

/// <summary>Takes the blows that enemies deal to a <see cref="Wall"/>.</summary>
public sealed class WallHealth : Component, IDamageable
{
    private const string AbsorbCounter = "WallAbsorb";

    /// <summary>Raised by every hit that leaves the wall broken, not only by the first.</summary>
    public event Action? OnDead;
    public event HealthEvent? OnChange;
    public event HealthEvent? OnReset;

    public BaseHealth baseHealth { get; } = new();
    public float maxHp { get; private set; }

    /// <summary>
    /// The level's health times the equipped collectible's factor: 200 at 1.5 gives 300.
    /// </summary>
    public void InitHealth(WallUpgradeData data) =>
        ResetHealth(
            data.health
                * CollectibleManager.Instance.GetEquippedModValue(
                    CollectibleTargetType.Item,
                    CollectibleStat.Health,
                    nameof(ItemType.SpartanWall)
                )
        );

    public void ResetHealth(float max)
    {
        maxHp = max;
        baseHealth.ResetHealth(max);
        // Raised last, so that listeners already find the new maximum and the refilled health.
        OnReset?.Invoke(max, DamageInfo.Self);
    }

    public void TakeDamage(DamageInfo damageInfo)
    {
        // Comes before the events, whose listeners may read the health that is left.
        baseHealth.ChangeHp(damageInfo.damage);
        OnChange?.Invoke(damageInfo.damage, damageInfo.source);
        if (baseHealth.IsDead())
            OnDead?.Invoke();
        // Logs the full blow, even the part beyond the health that was left.
        LogManager.Instance.UpdateLog(AbsorbCounter, damageInfo.damage);
    }
}
