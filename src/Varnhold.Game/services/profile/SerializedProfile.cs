using System.Text.Json;
using System.Text.Json.Nodes;
using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>The cloud copy: the three save files in one object.</summary>
public sealed record SerializedProfile(Player Profile, Dictionary<string, float> Log, List<Achievement> Achievements)
{
    /// <exception cref="JsonException">The text is not a cloud copy.</exception>
    public static SerializedProfile Deserialize(string json)
    {
        var root = JsonNode.Parse(json) as JsonObject;
        var profile = root.Object("profile") ?? throw new JsonException("A cloud copy holds a profile.");
        return new(
            Player.FromJson(profile.ToJsonString()),
            root!["log"].Deserialize(SaveJson.Default.Counters) ?? [],
            root["achievements"].Deserialize(SaveJson.Default.Achievements) ?? []
        );
    }

    public JsonObject ToJson() =>
        new()
        {
            ["profile"] = JsonSerializer.SerializeToNode(Profile, SaveJson.Default.Player),
            ["log"] = JsonSerializer.SerializeToNode(Log, SaveJson.Default.Counters),
            ["achievements"] = JsonSerializer.SerializeToNode(Achievements, SaveJson.Default.Achievements),
        };
}
