namespace Varnhold.Battle;

/// <summary>One upgrade level of an item or a structure.</summary>
public abstract record UpgradeRecord
{
    private Dictionary<UpgradeStatisticType, float>? stats;

    /// <summary>The values that the shop compares from one level to the next.</summary>
    public IReadOnlyDictionary<UpgradeStatisticType, float> GetStatsDictionary() => stats ??= InitStats();

    protected abstract Dictionary<UpgradeStatisticType, float> InitStats();
}
