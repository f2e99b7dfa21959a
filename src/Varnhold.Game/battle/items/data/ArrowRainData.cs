using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

/// <param name="damageInterval">Seconds between two ticks.</param>
public sealed record ArrowRainData(ItemHandling handling, float damageInterval, ArrowRainUpgradeData[] upgradeData)
    : ItemData(ItemType.ArrowRain, handling)
{
    public override IReadOnlyList<ItemUpgradeData> GetUpgradeData() => upgradeData;

    internal override void Check(DataCheck check)
    {
        base.Check(check);
        check.Positive(damageInterval, nameof(damageInterval));
    }
}

/// <param name="damage">Dealt to every enemy at each tick.</param>
/// <param name="duration">Seconds of rain.</param>
public sealed record ArrowRainUpgradeData(float damage, float duration) : ItemUpgradeData
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() =>
        new() { [POWER] = damage, [DURATION] = duration };
}
