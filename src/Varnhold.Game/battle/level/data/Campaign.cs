/*
 * Lists the chapter files by counting up from 1 and turns them into maps when Maps is first read;
 * Levels and HasLevel both go through it. The first chapter is listed even if its file is absent,
 * and the count ends at the first later gap: with chapters 1, 2 and 4, the fourth is ignored.
 * Groups look their zones up in ZoneFile by name during that conversion.
 */
using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>The maps and their levels, from content/data/campaign: one file a chapter, and the spawn zones they share.</summary>
public static partial class Campaign
{
    public static readonly DataFile<Dictionary<string, SpawnRect>> ZoneFile = new(
        "campaign/zones",
        CampaignJson.Default,
        CheckZones
    );

    /// <summary>chapter1.json and those that follow it without a gap.</summary>
    public static readonly IReadOnlyList<DataFile<ChapterEntry>> ChapterFiles =
    [
        .. Enumerable
            .InfiniteSequence(1, 1)
            .Select(number => new DataFile<ChapterEntry>(
                $"campaign/chapter{number}",
                CampaignJson.Default,
                (chapter, check) => chapter.Check(check)
            ))
            .TakeWhile((file, index) => index == 0 || GameContent.Exists(file.AssetName)),
    ];

    /// <summary>
    /// Built once and kept. The position in the list becomes the map's id, so chapter1 is map 0.
    /// </summary>
    private static readonly Lazy<MapData[]> maps = new(() =>
        [.. ChapterFiles.Select((file, id) => file.Value.ToMap(id))]
    );

    public static IReadOnlyList<MapData> Maps => maps.Value;

    /// <summary>Every level, in the order of play.</summary>
    public static IEnumerable<LevelData> Levels => Maps.SelectMany(chapter => chapter.map);

    /// <summary>
    /// An index outside either list, negative ones included, yields null and so false instead of an
    /// exception.
    /// </summary>
    public static bool HasLevel(MapLevelId id) =>
        Maps.ElementAtOrDefault(id.mapId)?.map.ElementAtOrDefault(id.levelId) is not null;

    /// <summary>
    /// Equal coordinates pass, so a zone may be a line or a single point.
    /// </summary>
    private static void CheckZones(Dictionary<string, SpawnRect> zones, DataCheck check) =>
        check.Each(
            zones,
            "",
            (zone, entry) =>
                entry.That(
                    zone.bottomLeft.X <= zone.topRight.X && zone.bottomLeft.Y <= zone.topRight.Y,
                    "topRight",
                    "a point above and to the right of bottomLeft"
                )
        );

    [JsonSerializable(typeof(ChapterEntry))]
    [JsonSerializable(typeof(Dictionary<string, SpawnRect>))]
    private sealed partial class CampaignJson : JsonSerializerContext;
}
