using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

/// <param name="damageInterval">Seconds between two ticks.</param>
public sealed record BrokenGlassData(
    ItemHandling handling,
    Vector3 halfExtendsDamageArea,
    float damageInterval,
    BrokenGlassUpgradeData[] upgradeData
) : ItemData(ItemType.BrokenGlass, handling)
{
    public override IReadOnlyList<ItemUpgradeData> GetUpgradeData() => upgradeData;

    internal override void Check(DataCheck check)
    {
        base.Check(check);
        check.Positive(damageInterval, nameof(damageInterval));
    }
}

/// <param name="totalDamage">What it must have dealt before it may leave.</param>
/// <param name="stayDuration">Seconds that it stays at least.</param>
public sealed record BrokenGlassUpgradeData(float damage, float totalDamage, float stayDuration) : ItemUpgradeData
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() => new() { [POWER] = damage };
}
