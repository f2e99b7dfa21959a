using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

/// <param name="halfExtendsArea">Half the size of the blast box, whose y runs along the field.</param>
public sealed record BombData(ItemHandling handling, Vector3 halfExtendsArea, BombUpgradeData[] upgradeData)
    : ItemData(ItemType.Bomb, handling)
{
    public override IReadOnlyList<ItemUpgradeData> GetUpgradeData() => upgradeData;
}

public sealed record BombUpgradeData(float damage) : ItemUpgradeData
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() => new() { [POWER] = damage };
}
