namespace Varnhold.Meta;

/// <summary>A stat that the next level changes or, at the top level, the final value of one that the levels raised.</summary>
/// <param name="Best">Its value at the top level.</param>
public readonly record struct StatChange(UpgradeStatisticType Key, float curValue, float nextValue, float Best)
{
    private const float RelativeTolerance = 1e-6f;

    /// <summary>There is no next level: the value is the best that it gets.</summary>
    public bool IsFinal => curValue == nextValue;

    /// <summary>From one record to the one after it, or the best of each stat at the last; nothing out of range.</summary>
    public static IEnumerable<StatChange> After(int index, IReadOnlyList<UpgradeRecord> records)
    {
        if (index < 0 || index >= records.Count)
            return [];
        var best = records[^1].GetStatsDictionary();
        if (index + 1 == records.Count)
            return records[0]
                .GetStatsDictionary()
                .Where(stat => Differ(stat.Value, best[stat.Key]))
                .Select(stat => Final(stat.Key, best[stat.Key]));
        var next = records[index + 1].GetStatsDictionary();
        return records[index]
            .GetStatsDictionary()
            .Where(stat => Differ(stat.Value, next[stat.Key]))
            .Select(stat => new StatChange(stat.Key, stat.Value, next[stat.Key], best[stat.Key]));
    }

    public static IEnumerable<StatChange> After(int index, UpgradeStatisticType key, float[] table) =>
        index + 1 < table.Length ? [new(key, table[index], table[index + 1], table[^1])]
        : index + 1 == table.Length ? [Final(key, table[^1])]
        : [];

    /// <summary>How near a value comes to the best, from 0 to 1, whether the stat rises or falls.</summary>
    public float ShareOf(float value) => nextValue > curValue ? value / Best : Best / value;

    private static StatChange Final(UpgradeStatisticType key, float best) => new(key, best, best, best);

    private static bool Differ(float value, float other) =>
        MathF.Abs(other - value) > RelativeTolerance * MathF.Abs(value);
}
