using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

public sealed record LurkedDevourerData(LurkedDevourerUpgradeData[] upgradeData)
    : StructureData(StructureType.LurkedDevourer)
{
    public override IReadOnlyList<StructureUpgradeData> GetUpgradeData() => upgradeData;
}

/// <param name="damage">Of a bite.</param>
/// <param name="biteInterval">Seconds of rest after a bite.</param>
/// <param name="swallowInterval">Seconds of rest after a swallow.</param>
/// <param name="newSwallowableEnemies">What this level swallows besides all that the lower ones do.</param>
public sealed record LurkedDevourerUpgradeData(
    string art,
    float damage,
    float biteInterval,
    float swallowInterval,
    EnemyType[]? newSwallowableEnemies = null
) : StructureUpgradeData(art)
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() =>
        new() { [POWER] = damage, [INTERVAL] = swallowInterval };
}
