/*
 * Holds the settings of all battle items, loaded through one shared DataFile. ItemData.Of uses the
 * enum's number as an index into All, so the two orders must match: SpartanWall is 4 and finds
 * spartanWall.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>content/data/items.json.</summary>
/// <param name="effectPoolSize">Copies of each effect. Every frozen enemy holds one block of ice.</param>
public sealed record ItemTable(
    int effectPoolSize,
    BombData bomb,
    TsunamiData tsunami,
    BrokenGlassData brokenGlass,
    FreezerData freezer,
    WallData spartanWall,
    ArrowRainData arrowRain
)
{
    public static readonly DataFile<ItemTable> File = new("items", ItemJson.Default, Check);

    /// <summary>By <see cref="ItemType"/> value.</summary>
    [JsonIgnore]
    public IReadOnlyList<ItemData> All { get; } = [bomb, tsunami, brokenGlass, freezer, spartanWall, arrowRain];

    private static void Check(ItemTable table, DataCheck check)
    {
        check.Positive(table.effectPoolSize, nameof(effectPoolSize));
        // Each kind runs its own Check override under its camel-case name, so SpartanWall reports
        // at "spartanWall", like the record's parameter.
        foreach (var kind in table.All)
            kind.Check(check.At(JsonNamingPolicy.CamelCase.ConvertName(kind.type.ToString())));
    }
}

[JsonSerializable(typeof(ItemTable))]
internal sealed partial class ItemJson : JsonSerializerContext;
