/*
 * Holds the data of all the structure kinds in one record, read through File, and checks it kind
 * by kind. StructureData.Of indexes All with the enum value, so that list must keep the order of
 * StructureType.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>content/data/structures.json.</summary>
public sealed record StructureTable(
    BarricadeData barricade,
    MeleeSupportData meleeSupport,
    RangeSupportData rangeSupport,
    SpikeData spike,
    SpringData spring,
    MagnetData magnet,
    WindmillData windmill,
    LurkedDevourerData lurkedDevourer,
    LandmineData landmines
)
{
    public static readonly DataFile<StructureTable> File = new("structures", StructureJson.Default, Check);

    /// <summary>By <see cref="StructureType"/> value.</summary>
    [JsonIgnore]
    public IReadOnlyList<StructureData> All { get; } =
    [barricade, meleeSupport, rangeSupport, spike, spring, magnet, windmill, lurkedDevourer, landmines];

    private static void Check(StructureTable table, DataCheck check)
    {
        // The camel-cased kind, such as lurkedDevourer for LurkedDevourer, equals the table's
        // property name, so the check's path follows the data.
        foreach (var kind in table.All)
            kind.Check(check.At(JsonNamingPolicy.CamelCase.ConvertName(kind.type.ToString())));
    }
}

[JsonSerializable(typeof(StructureTable))]
internal sealed partial class StructureJson : JsonSerializerContext;
