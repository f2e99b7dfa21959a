namespace Varnhold.Battle;

/// <summary>One map of survival mode. Its pictures are given by sprite name.</summary>
/// <param name="mapName">The term of its title, which also names it in analytics.</param>
/// <param name="mapImage">The picture of the choice and of the loading screen.</param>
/// <param name="levels">Chapter and level, each counted from 1, of the levels whose waves it plays.</param>
public sealed record SurvivalMapData(
    int id,
    string mapName,
    string mapImage,
    string background,
    IReadOnlyList<int[]> levels,
    string? foreground = null
)
{
    public IEnumerable<LevelData> levelDatas => levels.Select(level => DataManager.Instance.GetLevelData(IdOf(level)));

    internal void Check(DataCheck check)
    {
        check.NotEmpty(levels, nameof(levels));
        check.Each(
            levels,
            nameof(levels),
            (level, at) =>
                at.That(level.Length == 2 && Campaign.HasLevel(IdOf(level)), "", "[chapter, level] of the campaign")
        );
    }

    private static MapLevelId IdOf(int[] level) => new(level[0] - 1, level[1] - 1);
}
