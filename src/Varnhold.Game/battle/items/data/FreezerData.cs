using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

/// <param name="halfAffectedArea">Half the size of the freeze box, whose y runs along the field.</param>
public sealed record FreezerData(ItemHandling handling, Vector3 halfAffectedArea, FreezerUpgradeData[] upgradeData)
    : ItemData(ItemType.Freezer, handling)
{
    public override IReadOnlyList<ItemUpgradeData> GetUpgradeData() => upgradeData;
}

/// <param name="duration">Seconds of the freeze.</param>
public sealed record FreezerUpgradeData(float duration) : ItemUpgradeData
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() => new() { [DURATION] = duration };
}
