using System.Text.Json.Nodes;

namespace Varnhold.Online;

/// <summary>One request to the backend: its kind, or the key of a custom event, and its typed attributes.</summary>
public sealed class BackendRequest(string kind, JsonObject? attributes = null)
{
    public string Kind { get; } = kind;

    public JsonObject Attributes { get; } = attributes ?? [];

    public Delivery Delivery { get; init; }

    public BackendRequest With(string name, string text) => Add(name, text);

    public BackendRequest With(string name, long number) => Add(name, number);

    /// <summary>Numbers travel as 64-bit integers, so the fraction is cut off.</summary>
    public BackendRequest With(string name, float number) => Add(name, (long)number);

    public BackendRequest With(string name, bool flag) => Add(name, flag ? 1L : 0L);

    public BackendRequest With(string name, JsonObject record) => Add(name, record);

    public BackendRequest With(string name, IEnumerable<string> texts) =>
        Add(name, new JsonArray([.. texts.Select(text => (JsonNode)text)]));

    private BackendRequest Add(string name, JsonNode value)
    {
        Attributes[name] = value;
        return this;
    }
}
