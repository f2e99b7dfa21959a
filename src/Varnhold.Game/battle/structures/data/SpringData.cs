/*
 * Defines the spring by its levels, each with a push, a re-arming time and a skin, and adds a
 * check of the skin indexes to the shared ones.
 */
using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

public sealed record SpringData(SpringUpgradeData[] upgradeData) : StructureData(StructureType.Spring)
{
    public override IReadOnlyList<StructureUpgradeData> GetUpgradeData() => upgradeData;

    internal override void Check(DataCheck check)
    {
        base.Check(check);
        // The skin list has seven entries, so an index from 0 to 6 passes.
        check.Each(upgradeData, nameof(upgradeData), static (level, at) => StructureSkins.Check(level.skinIndex, at));
    }
}

/// <param name="reactiveDuration">Seconds until it is armed again.</param>
/// <param name="skinIndex">Into <see cref="StructureSkins.skinLists"/>.</param>
public sealed record SpringUpgradeData(string art, float pushForceX, float reactiveDuration, int skinIndex)
    : StructureUpgradeData(art)
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() =>
        new() { [PUSHFORCE] = pushForceX, [INTERVAL] = reactiveDuration };
}
