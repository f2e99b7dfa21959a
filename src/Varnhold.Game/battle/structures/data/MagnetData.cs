using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

public sealed record MagnetData(MagnetUpgradeData[] upgradeData) : StructureData(StructureType.Magnet)
{
    public override IReadOnlyList<StructureUpgradeData> GetUpgradeData() => upgradeData;
}

/// <param name="gatherInterval">The length of a cycle. A frame counts as a physics step, so 6 lasts five seconds.</param>
public sealed record MagnetUpgradeData(string art, float gatherInterval) : StructureUpgradeData(art)
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() => new() { [INTERVAL] = gatherInterval };
}
