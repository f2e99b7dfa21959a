using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

/// <param name="halfExtendsArea">Of the wind, which starts at the mill.</param>
/// <param name="pushForce">Its x knocks flying enemies back.</param>
/// <param name="blowDuration">Seconds.</param>
/// <param name="freezeDuration">Seconds that the wind adds to a freeze.</param>
public sealed record WindmillData(
    Vector3 halfExtendsArea,
    Vector3 pushForce,
    float blowDuration,
    float freezeDuration,
    WindmillUpgradeData[] upgradeData
) : StructureData(StructureType.Windmill)
{
    public override IReadOnlyList<StructureUpgradeData> GetUpgradeData() => upgradeData;

    internal override void Check(DataCheck check)
    {
        base.Check(check);
        check.Positive(blowDuration, nameof(blowDuration));
        check.Each(
            upgradeData,
            nameof(upgradeData),
            static (level, at) => at.InRange(level.slowPercentage, 0, 1, nameof(level.slowPercentage))
        );
    }
}

/// <param name="blowInterval">Seconds from the start of one blow to that of the next.</param>
/// <param name="slowPercentage">The share of its speed that an enemy loses, 0 to 1.</param>
public sealed record WindmillUpgradeData(string art, float blowInterval, float slowPercentage)
    : StructureUpgradeData(art)
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() =>
        new() { [INTERVAL] = blowInterval, [PUSHFORCE] = slowPercentage };
}
