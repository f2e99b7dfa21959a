using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnhold.Services;

/// <summary>The summary of the cloud copy; the indices count from 0 and name its last unlocked level.</summary>
public sealed partial record OutFetchProfile(
    bool hasProfile,
    float coin,
    int diamond,
    long playTime,
    int mapIndex,
    int levelIndex,
    long lastPush
)
{
    /// <exception cref="JsonException">The text is not a summary.</exception>
    public static OutFetchProfile Deserialize(string json) =>
        JsonSerializer.Deserialize(json, Json.Default.OutFetchProfile)
        ?? throw new JsonException("Expected an object.");

    [JsonSerializable(typeof(OutFetchProfile))]
    private sealed partial class Json : JsonSerializerContext;
}
