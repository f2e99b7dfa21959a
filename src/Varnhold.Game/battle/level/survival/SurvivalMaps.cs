/*
 * Serves the maps and rules of survival mode from one data file, whose DataFile is given the JSON
 * context and the Check below. Selected turns the saved index into a map, clamping it into the
 * list.
 */
using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>The maps and the rules of survival mode, from content/data/survival.json.</summary>
public static partial class SurvivalMaps
{
    private static readonly DataFile<Table> File = new("survival", SurvivalJson.Default, Check);

    public static IReadOnlyList<SurvivalMapData> All => File.Value.maps;
    public static SurvivalRules Rules => File.Value.rules;

    /// <summary>The map last chosen.</summary>
    public static SurvivalMapData Selected =>
        All[Math.Clamp(PlayerPrefsManager.SelectedSurvivalIndex, 0, All.Count - 1)];

    /// <summary>
    /// An empty list must be refused: Selected clamps to Count - 1, and Math.Clamp throws when the
    /// upper bound is below the lower.
    /// </summary>
    private static void Check(Table table, DataCheck check)
    {
        table.rules.Check(check.At("rules"));
        check.NotEmpty(table.maps, "maps");
        check.Each(table.maps, "maps", (map, at) => map.Check(at));
        // Each id must equal its position: 0, 1, 2 passes, 0, 2, 1 does not, and neither does a
        // null entry, since null equals no index.
        check.That(table.maps.Index().All(entry => entry.Item?.id == entry.Index), "maps", "ids that count up from 0");
    }

    internal sealed record Table(SurvivalRules rules, IReadOnlyList<SurvivalMapData> maps);

    [JsonSerializable(typeof(Table))]
    private sealed partial class SurvivalJson : JsonSerializerContext;
}
