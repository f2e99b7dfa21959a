using System.Text.Json.Serialization;

namespace Varnhold.Meta;

/// <summary>Where the levels lie on the roads painted in backgrounds/map_1 and onwards.</summary>
/// <param name="Maps">By map and level, in the picture's own pixels: from its centre, y down.</param>
public sealed partial record MapSpots(Vector2[][] Maps)
{
    private static readonly DataFile<MapSpots> File = new(
        "map_spots",
        MapSpotsJson.Default,
        (spots, check) =>
            check.That(
                Campaign.Maps.All(chapter => spots.Maps.ElementAtOrDefault(chapter.id)?.Length >= chapter.map.Count),
                "maps",
                "a spot for every level of every chapter"
            )
    );

    /// <summary>A level's offset from the centre of its map's picture, with y up as in a layout.</summary>
    public static Vector2 Of(MapLevelId level) => File.Value.Maps[level.mapId][level.levelId] * new Vector2(1, -1);

    [JsonSerializable(typeof(MapSpots))]
    private sealed partial class MapSpotsJson : JsonSerializerContext;
}
