/*
 * Holds the mines' blast, spots and levels, and checks that no level asks for more mines than can
 * be laid. StructuresController draws a different spot index for each mine, and both checks added
 * here rest on that.
 */
using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

/// <param name="shakeDuration">Seconds.</param>
/// <param name="halfExplodeArea">Half extents of the blast.</param>
/// <param name="landmineSpots">Where on the field a mine may lie.</param>
public sealed record LandmineData(
    float shakeDuration,
    float shakeMagnitude,
    Vector3 halfExplodeArea,
    Vector2[] landmineSpots,
    LandminesUpgradeData[] upgradeData
) : StructureData(StructureType.Landmines)
{
    public override IReadOnlyList<StructureUpgradeData> GetUpgradeData() => upgradeData;

    internal override void Check(DataCheck check)
    {
        base.Check(check);
        // Used spots are tracked by index, so a position listed twice could get two mines.
        check.Unique(landmineSpots, nameof(landmineSpots));
        // With 4 spots, a level of 5 mines would make the controller throw on the fifth.
        check.Each(
            upgradeData,
            nameof(upgradeData),
            (level, at) =>
                at.That(
                    level.amount <= landmineSpots.Length,
                    nameof(level.amount),
                    $"no more mines than the {landmineSpots.Length} spots"
                )
        );
    }
}

/// <param name="amount">Mines laid for each battle.</param>
public sealed record LandminesUpgradeData(string art, float damage, int amount) : StructureUpgradeData(art)
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() =>
        new() { [POWER] = damage, [AMOUNT] = amount };
}
