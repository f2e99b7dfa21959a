using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

public sealed record BarricadeData(BarricadeUpgradeData[] upgradeData) : StructureData(StructureType.Barricade)
{
    public override IReadOnlyList<StructureUpgradeData> GetUpgradeData() => upgradeData;
}

/// <param name="health">Added to the player's maximum, and to what a revive gives back.</param>
public sealed record BarricadeUpgradeData(string art, float health) : StructureUpgradeData(art)
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() => new() { [HEALTH] = health };
}
