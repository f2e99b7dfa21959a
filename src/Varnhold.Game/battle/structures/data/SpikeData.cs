using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

public sealed record SpikeData(SpikeUpgradeData[] upgradeData) : StructureData(StructureType.Spike)
{
    public override IReadOnlyList<StructureUpgradeData> GetUpgradeData() => upgradeData;
}

/// <param name="damage">For each blow that an enemy strikes while it stands on the spike.</param>
public sealed record SpikeUpgradeData(string art, float damage) : StructureUpgradeData(art)
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() => new() { [POWER] = damage };
}
