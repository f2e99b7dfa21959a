namespace Varnhold.Battle;

/// <summary>A wave as a data file gives it, short enough for one line.</summary>
/// <param name="pause">The shortest and the longest pause after a spawn, in seconds.</param>
/// <param name="groups">Who comes.</param>
/// <param name="shuffle">Mixes the groups.</param>
/// <param name="next">When the next wave may start.</param>
/// <param name="value">The death count or the health fraction of the conditions that need one.</param>
/// <param name="delay">Seconds from the condition to the next wave.</param>
public sealed record WaveEntry(
    Vector2 pause,
    IReadOnlyList<GroupEntry> groups,
    bool shuffle = false,
    NextWaveCondition next = NextWaveCondition.COMPLETION,
    float value = 0,
    float delay = 0
)
{
    internal Wave ToWave(string? chapterRank) =>
        new(pause.X, pause.Y, shuffle, [.. groups.Select(group => group.ToGroup(chapterRank))], next, value, delay);

    internal void Check(DataCheck check)
    {
        check.That(pause.X >= 0 && pause.X <= pause.Y, "pause", "[shortest, longest], neither below 0");
        check.NotNegative(delay, "delay");
        check.Each(groups, "groups", (group, entry) => group.Check(entry));

        // A wave without enemies never counts as dead, and one that waits for too many deaths never hands over.
        var fewest = groups.Sum(group => group?.count ?? 0);
        check.That(fewest > 0, "groups", "at least one enemy that is sure to come");
        if (next == NextWaveCondition.DEATH_COUNT)
            check.InRange(value, 1, fewest, "value");
        if (next == NextWaveCondition.HP_PERCENTAGE)
            check.InRange(value, 0, 1, "value");
    }
}

/// <summary>A group of a wave as a data file gives it.</summary>
/// <param name="enemy">The id of the enemy template.</param>
/// <param name="count">How many come.</param>
/// <param name="max">When given, the number is drawn between <paramref name="count"/> and this.</param>
/// <param name="zones">Names from zones.json; the whole right edge of the field when left out.</param>
/// <param name="rank">From ranks.json, or "plain"; the chapter's when left out.</param>
public sealed record GroupEntry(
    string enemy,
    int count,
    int? max = null,
    IReadOnlyList<string>? zones = null,
    string? rank = null
)
{
    private const string DefaultZone = "edge";
    private const string NoRank = "plain";

    private IReadOnlyList<string> ZoneNames => zones ?? [DefaultZone];

    internal static void CheckRank(string? rank, DataCheck check) =>
        check.That(
            rank is null or NoRank || EnemyCatalogue.Ranks.ContainsKey(rank),
            "rank",
            $"a name from ranks.json, not \"{rank}\""
        );

    internal EnemySpawnInfo ToGroup(string? chapterRank) =>
        new(
            enemy,
            count,
            max ?? count,
            [.. ZoneNames.Select(name => Campaign.ZoneFile.Value[name])],
            EnemyCatalogue.Ranks.GetValueOrDefault(rank ?? chapterRank ?? NoRank)
        );

    internal void Check(DataCheck check)
    {
        check.That(EnemyCatalogue.Has(enemy), "enemy", $"an id from content/data/enemies, not \"{enemy}\"");
        CheckRank(rank, check);
        check.NotNegative(count, "count");
        check.That(max is null || max >= count, "max", "at least the count");
        check.NotEmpty(ZoneNames, "zones");
        check.Each(
            ZoneNames,
            "zones",
            (name, entry) =>
                entry.That(Campaign.ZoneFile.Value.ContainsKey(name), "", $"a name from zones.json, not \"{name}\"")
        );
    }
}
