/*
 * Walks a JSON tree from the top, with ToDictionary and ToArray calling each other for whatever is
 * nested. Objects become maps, arrays become lists, and the leaves become text, booleans, numbers
 * or null. The source tree is only read.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnhold.Services;

/// <summary>
/// Turns a JSON tree into plain maps, lists and values, changing no key and no value: the form for a backend client
/// that, unlike the shipped one, does not take the tree itself.
/// </summary>
public static class JObjectExtensions
{
    public static Dictionary<string, object?> ToDictionary(this JsonObject record)
    {
        // Nested objects and arrays are still raw nodes in this map; the two passes below replace
        // them under the same keys.
        var map = record.ToDictionary(property => property.Key, property => ToPlainValue(property.Value));
        ProcessJObjectProperties(record, map);
        ProcessJArrayProperties(record, map);
        return map;
    }

    public static List<object?> ToArray(this JsonArray array) => [.. array.Select(ProcessArrayEntry)];

    private static void ProcessJObjectProperties(JsonObject record, Dictionary<string, object?> map)
    {
        foreach (var (key, value) in record)
            if (value is JsonObject nested)
                map[key] = ToDictionary(nested);
    }

    private static void ProcessJArrayProperties(JsonObject record, Dictionary<string, object?> map)
    {
        foreach (var (key, value) in record)
            if (value is JsonArray nested)
                map[key] = ToArray(nested);
    }

    private static object? ProcessArrayEntry(JsonNode? entry) =>
        entry switch
        {
            JsonObject record => ToDictionary(record),
            JsonArray array => ToArray(array),
            _ => ToPlainValue(entry),
        };

    /// <summary>
    /// A JSON null is a null node and stays null. Numbers are read again from their text, because
    /// GetValue depends on the type that a node was made with.
    /// </summary>
    private static object? ToPlainValue(JsonNode? node) =>
        node?.GetValueKind() switch
        {
            JsonValueKind.String => node.GetValue<string>(),
            JsonValueKind.True or JsonValueKind.False => node.GetValue<bool>(),
            JsonValueKind.Number => ToNumber(JsonElement.Parse(node.ToJsonString())),
            _ => node,
        };

    /// <summary>
    /// 5 becomes a long and 2.5 a double, as does a whole number too large for a long. Without the
    /// cast to object, both branches would become double.
    /// </summary>
    private static object ToNumber(JsonElement number) =>
        number.TryGetInt64(out var whole) ? (object)whole : number.GetDouble();
}
