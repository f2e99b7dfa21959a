using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnhold.Meta;

/// <summary>A chapter's opening or closing dialogue, from content/story.</summary>
public sealed partial record StoryData(StoryNode[] nodes)
{
    /// <exception cref="JsonException">The text is malformed, or holds no story.</exception>
    public static StoryData Parse(string json) =>
        JsonSerializer.Deserialize(json, StoryJson.Default.StoryData) is { nodes.Length: > 0 } story
            ? story
            : throw new JsonException("expected at least one node");

    [JsonSerializable(typeof(StoryData))]
    private sealed partial class StoryJson : JsonSerializerContext;
}
