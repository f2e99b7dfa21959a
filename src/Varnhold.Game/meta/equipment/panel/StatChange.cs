namespace Varnhold.Meta;

/// <summary>A stat that the next level changes.</summary>
/// <param name="Best">Its value at the top level.</param>
public readonly record struct StatChange(UpgradeStatisticType Key, float curValue, float nextValue, float Best)
{
    private const float RelativeTolerance = 1e-6f;

    /// <summary>From one record to the one after it; nothing when there is no such pair.</summary>
    public static IEnumerable<StatChange> After(int index, IReadOnlyList<UpgradeRecord> records)
    {
        if (index < 0 || index + 1 >= records.Count)
            return [];
        var (next, best) = (records[index + 1].GetStatsDictionary(), records[^1].GetStatsDictionary());
        return records[index]
            .GetStatsDictionary()
            .Select(stat => new StatChange(stat.Key, stat.Value, next[stat.Key], best[stat.Key]))
            .Where(change =>
                MathF.Abs(change.nextValue - change.curValue) > RelativeTolerance * MathF.Abs(change.curValue)
            );
    }

    public static IEnumerable<StatChange> After(int index, UpgradeStatisticType key, float[] table) =>
        index + 1 < table.Length ? [new(key, table[index], table[index + 1], table[^1])] : [];

    /// <summary>How near a value comes to the best, from 0 to 1, whether the stat rises or falls.</summary>
    public float ShareOf(float value) => nextValue > curValue ? value / Best : Best / value;
}
