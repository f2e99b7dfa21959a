using System.Text.Json.Nodes;
using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>One row of a leaderboard. The name is another player's text, to be shown as it is.</summary>
public sealed record LeaderboardEntry(string userName, long rank, long score, string userId)
{
    /// <summary>Null when the text is not an entry.</summary>
    public static LeaderboardEntry? FromJson(string json) => FromJson(Wire.Open(json));

    public static LeaderboardEntry? FromJson(JsonNode? json) =>
        json.Text("userName") is { } name
        && json.Number("rank") is { } rank
        && json.Number("score") is { } score
        && json.Text("userId") is { } id
            ? new(name, rank, score, id)
            : null;

    public override string ToString() => $"\n{rank} - {userName} - {score}";
}
