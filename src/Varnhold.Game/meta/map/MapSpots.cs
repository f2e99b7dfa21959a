using System.Text.Json.Serialization;

namespace Varnhold.Meta;

/// <summary>Where the levels lie on the roads painted in backgrounds/map_1 and onwards.</summary>
/// <param name="Maps">By map and level, in the picture's own pixels: from its centre, y down.</param>
/// <param name="Houses">The one between the first two chapters, and so on.</param>
public sealed partial record MapSpots(Vector2[][] Maps, MapSpots.House[] Houses)
{
    private static readonly DataFile<MapSpots> File = new("map_spots", MapSpotsJson.Default, Check);

    /// <summary>A level's offset from the centre of its map's picture, with y up as in a layout.</summary>
    public static Vector2 Of(MapLevelId level) => Upright(File.Value.Maps[level.mapId][level.levelId]);

    /// <summary>None on the first map, whose road starts at the town.</summary>
    public static MapHouse? LeftHouseOf(int mapId) =>
        File.Value.Houses.ElementAtOrDefault(mapId - 1) is { } house
            ? new(house.Sprite, Upright(house.Departure))
            : null;

    /// <summary>None on the last map, whose road ends at the tower.</summary>
    public static MapHouse? RightHouseOf(int mapId) =>
        File.Value.Houses.ElementAtOrDefault(mapId) is { } house ? new(house.Sprite, Upright(house.Arrival)) : null;

    private static Vector2 Upright(Vector2 spot) => new(spot.X, -spot.Y);

    private static void Check(MapSpots spots, DataCheck check)
    {
        check.That(
            Campaign.Maps.All(chapter => spots.Maps.ElementAtOrDefault(chapter.id)?.Length >= chapter.map.Count),
            "maps",
            "a spot for every level of every chapter"
        );
        check.Each(spots.Houses, "houses", (house, at) => at.Sprite(house.Sprite, "sprite"));
    }

    /// <param name="Arrival">Its place at the end of the earlier map.</param>
    /// <param name="Departure">Its place at the start of the later one.</param>
    public sealed record House(string Sprite, Vector2 Arrival, Vector2 Departure);

    [JsonSerializable(typeof(MapSpots))]
    private sealed partial class MapSpotsJson : JsonSerializerContext;
}
