/*
 * Works out an enemy's normal and berserk damage from its data, equipment and modifiers, and keeps
 * the current value in baseDamage. InitDamage computes both and starts from the normal one; later
 * changes go through the methods here, because baseDamage itself raises no events.
 */
using static Varnhold.Battle.EnemyEquipmentManager;

namespace Varnhold.Battle;

public sealed class EnemyDamage(EnemyDatas data, EnemyEquipmentManager equipManager) : Component, IDamageModifier
{
    public event DamageEvent? OnChange;
    public event DamageEvent? OnReplace;
    public event DamageEvent? OnReset;

    public BaseDamage baseDamage { get; } = new();
    public float maxDamage { get; private set; }
    public float berserkDamage { get; private set; }

    /// <summary>The survival buff; it counts from the next life on.</summary>
    public float damageIncreaseRate { get; set; }

    /// <summary>
    /// A modifier of 1.2 and a rate of 0.5 give 1.2 * 1.5 = 1.8.
    /// </summary>
    private float Factor => data.Modifier(CollectibleStat.Damage) * (1 + damageIncreaseRate);

    public void InitDamage()
    {
        CalculateDamage();
        ResetDamage(false);
    }

    public void CalculateDamage()
    {
        CalculateMax();
        berserkDamage = data.berserkDamage * Factor;
    }

    /// <summary>
    /// Leaves berserkDamage as it was and sets the current damage back to normal, even for a
    /// berserk enemy.
    /// </summary>
    public void RecalculateMaxDamage()
    {
        CalculateMax();
        ResetDamage(false);
    }

    public void ResetDamage(bool berserk)
    {
        baseDamage.ResetDamage(berserk ? berserkDamage : maxDamage);
        OnReset?.Invoke(baseDamage.damage);
    }

    public void ReplaceDamage(float newValue)
    {
        baseDamage.ReplaceDamage(newValue);
        OnReplace?.Invoke(newValue);
    }

    public void ChangeDamage(float amount)
    {
        baseDamage.ChangeDamage(amount);
        OnChange?.Invoke(amount);
    }

    /// <summary>
    /// Picks the same values as ResetDamage, but listeners hear OnReplace instead of OnReset.
    /// </summary>
    public void BerserkMode(bool berserk) => ReplaceDamage(berserk ? berserkDamage : maxDamage);

    private void CalculateMax()
    {
        var isSpiked = equipManager.HasEquipmentWithType(EquipType.SHIELD, SubEquipType.VERSION_B);
        maxDamage = (isSpiked ? data.equipmentDamage : data.baseDamage) * Factor;
    }
}
