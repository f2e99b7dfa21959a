/*
 * Extension methods that look a field up through Field and then test its type, so calls can be
 * chained on a null parent. Int and Real build on Number.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Online;

/// <summary>Reads the fields of a message without trusting it: a missing or mistyped field gives null.</summary>
public static class JsonFields
{
    public static string? Text(this JsonNode? parent, string name) =>
        Field(parent, name) is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>
    /// BackendRequest writes flags as 1 or 0, which give null here; read those with Number.
    /// </summary>
    public static bool? Flag(this JsonNode? parent, string name) =>
        Field(parent, name) is JsonValue value && value.TryGetValue(out bool flag) ? flag : null;

    /// <summary>
    /// A value built in memory from an int does not convert to long, hence the second case.
    /// </summary>
    public static long? Number(this JsonNode? parent, string name) =>
        Field(parent, name) switch
        {
            JsonValue value when value.TryGetValue(out long wide) => wide,
            JsonValue value when value.TryGetValue(out int narrow) => narrow,
            _ => null,
        };

    /// <summary>
    /// Out of range gives null, not a wrapped number: 3000000000 is refused.
    /// </summary>
    public static int? Int(this JsonNode? parent, string name) =>
        parent.Number(name) is long number and >= int.MinValue and <= int.MaxValue ? (int)number : null;

    /// <summary>
    /// Falls back to Number for a long built in memory, as BackendRequest does.
    /// </summary>
    public static float? Real(this JsonNode? parent, string name) =>
        Field(parent, name) is JsonValue value && value.TryGetValue(out float real) && float.IsFinite(real)
            ? real
            : parent.Number(name);

    public static JsonObject? Object(this JsonNode? parent, string name) => Field(parent, name) as JsonObject;

    public static JsonArray? List(this JsonNode? parent, string name) => Field(parent, name) as JsonArray;

    private static JsonNode? Field(JsonNode? parent, string name) => (parent as JsonObject)?[name];
}
