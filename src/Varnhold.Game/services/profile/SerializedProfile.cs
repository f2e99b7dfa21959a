using System.Text.Json;
using System.Text.Json.Nodes;
using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>The cloud copy: the three save files in one object.</summary>
public sealed record SerializedProfile(Player Profile, Dictionary<string, float> Log, List<Achievement> Achievements)
{
    /// <summary>A copy that lacks what every saved profile holds is refused: it must not replace the one on disk.</summary>
    /// <exception cref="JsonException">The text is not a cloud copy, or a damaged one.</exception>
    public static SerializedProfile Deserialize(string json)
    {
        var root = JsonNode.Parse(json) as JsonObject;
        var profile = root.Object("profile") ?? throw new JsonException("A cloud copy holds a profile.");
        var player = Player.FromJson(profile.ToJsonString(), out var shape);
        if (shape != ProfileShape.Whole)
            throw new JsonException("The cloud copy lacks what every saved profile holds.");
        return new(
            player,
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
