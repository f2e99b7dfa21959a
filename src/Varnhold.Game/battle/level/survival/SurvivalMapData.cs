namespace Varnhold.Battle;

/// <summary>One survival map. Its name is a term, and its picture a sprite's name.</summary>
public sealed record SurvivalMapData(int id, string mapName, string mapImage)
{
    // PENDING(level): the maps' own data file, with their levels and battlefields.
    public static IReadOnlyList<SurvivalMapData> All { get; } =
    [.. Campaign.Maps.Select(map => new SurvivalMapData(map.id, $"CHAPTER_NAME_{map.id + 1}", map.mapImage))];
}
