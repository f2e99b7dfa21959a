/*
 * Rewrites the text of a template file so that each entry stands complete. Expand takes the
 * entries in file order, starts each from a copy of its origin or from nothing, lays its own
 * fields over that with Merge and then scales its stats with Multiply. Malformed entries end in a
 * JsonException that names the place.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnhold.Battle;

/// <summary>
/// Lets an entry be "basedOn" an earlier one of its file and state only what differs. Records merge field by field,
/// lists are replaced, and "times" multiplies all the stats that have to do with health, damage or speed together.
/// </summary>
internal static class EnemyVariants
{
    private static readonly Dictionary<string, string[]> StatsByFactor = new()
    {
        ["health"] = ["baseHealth", "equipmentHp", "dropHPGLimit", "berserkLimit", "knockBackLimit"],
        ["damage"] = ["baseDamage", "equipmentDamage", "berserkDamage"],
        ["speed"] = ["baseSpeed", "equipmentSpeed", "berserkSpeed"],
    };

    public static string Expand(string json)
    {
        var options = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowDuplicateProperties = false,
        };
        var expanded = new JsonObject();
        foreach (var (id, node) in AsRecord(JsonNode.Parse(json, documentOptions: options), "the file"))
        {
            var own = AsRecord(node, id);
            // Only entries already expanded can be found, so a reference to itself or to a later
            // entry throws. The clone keeps the origin unchanged and has no parent node, which
            // lets it be attached again.
            var entry = own["basedOn"]?.ToString() is { } origin
                ? AsRecord(expanded[origin]?.DeepClone(), $"{id}.basedOn: the earlier entry '{origin}'")
                : [];
            Merge(own, entry);
            // The factors come from the entry's own text and apply after the merge. With an origin
            // at baseHealth 100, a health factor of 1.5 gives 150, and an entry based on that one
            // with a factor of 2 gives 300.
            if (own["times"] is { } factors)
                Multiply(AsRecord(entry["stats"], $"{id}.stats"), AsRecord(factors, $"{id}.times"), id);
            entry.Remove("basedOn");
            entry.Remove("times");
            expanded[id] = entry;
        }
        return expanded.ToJsonString();
    }

    private static void Merge(JsonObject changes, JsonObject into)
    {
        foreach (var (name, value) in changes)
        {
            // Anything but a pair of records replaces the old value, an explicit null included.
            if (value is JsonObject inner && into[name] is JsonObject existing)
                Merge(inner, existing);
            else
                into[name] = value?.DeepClone();
        }
    }

    private static void Multiply(JsonObject stats, JsonObject factors, string id)
    {
        foreach (var (name, factor) in factors)
        {
            if (!StatsByFactor.TryGetValue(name, out var fields) || factor?.GetValueKind() != JsonValueKind.Number)
                throw new JsonException($"{id}.times.{name}: expected health, damage or speed with a number");
            // Stats that the entry doesn't state are skipped and keep the record's defaults.
            foreach (var field in fields)
                if (stats[field]?.GetValueKind() == JsonValueKind.Number)
                    stats[field] = (float)stats[field]! * (float)factor;
        }
    }

    private static JsonObject AsRecord(JsonNode? node, string what) =>
        node as JsonObject ?? throw new JsonException($"{what} is missing or not a record");
}
