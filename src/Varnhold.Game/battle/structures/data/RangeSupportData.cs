using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

/// <param name="halfExtentsArea">Of the box that it covers, which starts at the shooter.</param>
/// <param name="pushForce">Its x is the knock-back.</param>
public sealed record RangeSupportData(Vector3 halfExtentsArea, Vector3 pushForce, RangeSupportUpgradeData[] upgradeData)
    : StructureData(StructureType.RangeSupport)
{
    public override IReadOnlyList<StructureUpgradeData> GetUpgradeData() => upgradeData;

    internal override void Check(DataCheck check)
    {
        base.Check(check);
        check.Each(upgradeData, nameof(upgradeData), static (level, at) => StructureSkins.Check(level.skinIndex, at));
    }
}

/// <param name="damageInterval">Seconds between shots.</param>
/// <param name="skinIndex">Into <see cref="StructureSkins.skinLists"/>.</param>
public sealed record RangeSupportUpgradeData(string art, float damage, float damageInterval, int skinIndex)
    : StructureUpgradeData(art)
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() =>
        new() { [POWER] = damage, [INTERVAL] = damageInterval };
}
