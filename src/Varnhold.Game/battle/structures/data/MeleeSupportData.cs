using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

/// <param name="radius">Of a strike.</param>
/// <param name="halfExtentsCheckArea">Of the box around the fighter in which it looks for enemies.</param>
/// <param name="pushForce">Its x is the knock-back.</param>
/// <param name="moveSpeed">Units a second, up and down.</param>
public sealed record MeleeSupportData(
    float radius,
    Vector3 halfExtentsCheckArea,
    Vector3 pushForce,
    float moveSpeed,
    MeleeSupportUpgradeData[] upgradeData
) : StructureData(StructureType.MeleeSupport)
{
    public override IReadOnlyList<StructureUpgradeData> GetUpgradeData() => upgradeData;

    internal override void Check(DataCheck check)
    {
        base.Check(check);
        check.Positive(moveSpeed, nameof(moveSpeed));
        check.Each(upgradeData, nameof(upgradeData), static (level, at) => StructureSkins.Check(level.skinIndex, at));
    }
}

/// <param name="damageInterval">Seconds from setting off for one enemy to looking for the next.</param>
/// <param name="skinIndex">Into <see cref="StructureSkins.skinLists"/>.</param>
public sealed record MeleeSupportUpgradeData(string art, float damage, float damageInterval, int skinIndex)
    : StructureUpgradeData(art)
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() =>
        new() { [POWER] = damage, [INTERVAL] = damageInterval };
}
