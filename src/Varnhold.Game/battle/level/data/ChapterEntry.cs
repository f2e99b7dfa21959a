namespace Varnhold.Battle;

/// <summary>A chapter as its file gives it. Maps and levels take their ids from their places.</summary>
/// <param name="rank">From ranks.json: the make of its enemies, unless a group names another.</param>
public sealed record ChapterEntry(
    string stages,
    string mapImage,
    string background,
    SoundID soundID,
    IReadOnlyList<float> starCondition,
    IReadOnlyList<LevelEntry> levels,
    string? foreground = null,
    string? rank = null
)
{
    internal MapData ToMap(int id) =>
        new(
            id,
            stages,
            mapImage,
            background,
            foreground,
            soundID,
            [.. levels.Select((level, levelId) => level.ToLevel(new MapLevelId(id, levelId), this))]
        );

    internal void Check(DataCheck check)
    {
        check.Sprite(stages, "stages");
        check.Sprite(mapImage, "mapImage");
        check.Sprite(background, "background");
        if (foreground is not null)
            check.Sprite(foreground, "foreground");
        check.Each(starCondition, "starCondition", (fraction, entry) => entry.InRange(fraction, 0, 1, ""));
        check.That(starCondition.SequenceEqual(starCondition.OrderDescending()), "starCondition", "falling fractions");
        check.That(
            starCondition.Count(fraction => fraction > 0) < PlayerLevelData.MaxStars,
            "starCondition",
            "that every win keeps a star"
        );
        GroupEntry.CheckRank(rank, check);
        check.NotEmpty(levels, "levels");
        check.Each(levels, "levels", (level, entry) => level.Check(entry));
    }
}

/// <summary>A level as its chapter's file gives it.</summary>
/// <param name="healthBonus">Coins for a win at full health.</param>
/// <param name="starBonus">Coins for each new star.</param>
/// <param name="waves">Played in this order.</param>
/// <param name="gifts">The amount of each gift of the first win.</param>
/// <param name="unlockStructures">Unlocked by a win.</param>
/// <param name="unlockItems">Unlocked by a win.</param>
public sealed record LevelEntry(
    float healthBonus,
    float starBonus,
    IReadOnlyList<WaveEntry> waves,
    Dictionary<GiftType, int>? gifts = null,
    IReadOnlyList<StructureType>? unlockStructures = null,
    IReadOnlyList<ItemType>? unlockItems = null
)
{
    internal LevelData ToLevel(MapLevelId id, ChapterEntry chapter) =>
        new(
            id,
            [.. waves.Select(wave => wave.ToWave(chapter.rank))],
            gifts is { Count: > 0 }
                ? new GiftBox([.. gifts.Select(gift => new GiftPayload(gift.Key, gift.Value))])
                : null,
            new ResultData([new BonusCondition(1, healthBonus)], chapter.starCondition, starBonus),
            unlockStructures ?? [],
            unlockItems ?? []
        );

    internal void Check(DataCheck check)
    {
        check.NotNegative(healthBonus, "healthBonus");
        check.NotNegative(starBonus, "starBonus");
        check.Each(gifts ?? [], "gifts", (amount, entry) => entry.Positive(amount, ""));
        check.NotEmpty(waves, "waves");
        check.Each(waves, "waves", (wave, entry) => wave.Check(entry));
    }
}
