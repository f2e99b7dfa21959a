/*
 * Keeps the gate's hit points in a BaseHealth and reports their changes through events. The
 * maximum is worked out once at creation, from the player's data, collectibles and barricade.
 * Damage then lowers the hit points until OnDead, and a continue adds the revive's share.
 */
namespace Varnhold.Battle;

/// <summary>The hit points of the defended gate, and so of the player.</summary>
public class PlayerHealth : Component, IDamageable
{
    public event Action? OnDead;

    /// <summary>The hit points that are left, and what changed them.</summary>
    public event HealthEvent? OnChange;

    public event HealthEvent? OnReset;

    public required PlayerData data { get; init; }
    public required PlayerHealthView view { get; init; }
    public BaseHealth baseHealth { get; } = new();
    public float maxHp { get; private set; }

    /// <summary>The share of the maximum that is left. After a revive it may exceed 1.</summary>
    public float CalculatePercentage() => baseHealth.hp / maxHp;

    public virtual void TakeDamage(DamageInfo damageInfo)
    {
        // After the end a blow costs nothing, makes no sound and raises no event, OnDead included.
        if (ResultController.gameEnded)
            return;
        AudioManager.Instance.Play(TrackID.STRUCTURE, SoundID.BARRICATE_TAKEHIT);
        baseHealth.ChangeHp(damageInfo.damage);
        OnChange?.Invoke(baseHealth.hp, damageInfo.source);
        if (baseHealth.IsDead())
            OnDead?.Invoke();
    }

    /// <summary>
    /// Sets the current hit points only; maxHp, which CalculatePercentage divides by, stays as it
    /// is.
    /// </summary>
    public virtual void ResetHealth(float max)
    {
        baseHealth.ResetHealth(max);
        OnReset?.Invoke(max, DamageInfo.Self);
    }

    protected override void OnCreate()
    {
        maxHp = CalculateMaxHp();
        // The view gets its chance to listen before ResetHealth raises OnReset, or it would miss
        // the opening value.
        view.InitListeners(this);
        ResetHealth(maxHp);
        Listen(ResultController.continueEvent, HandleContinueEvent);
    }

    private static float BarricadeHealth()
    {
        var level = InventoryController.Instance.GetStructureLevel(StructureType.Barricade);
        // Levels count from 1 and the table from 0, so level 1 reads entry 0; level 0 means no
        // barricade.
        return level > 0 ? StructureTable.File.Value.barricade.upgradeData[level - 1].health : 0;
    }

    /// <summary>
    /// The collectibles' factor leaves the barricade out: 100 hit points, a factor of 1.2 and a
    /// barricade of 50 make 170.
    /// </summary>
    private float CalculateMaxHp() =>
        data.hp
            * CollectibleManager.Instance.GetEquippedModValue(CollectibleTargetType.Player, CollectibleStat.Health, "")
        + BarricadeHealth();

    private void HandleContinueEvent()
    {
        // ChangeHp takes a loss, so a negative amount heals.
        baseHealth.ChangeHp(-(data.reviveHp + BarricadeHealth()));
        OnChange?.Invoke(baseHealth.hp, DamageInfo.Self);
    }
}
