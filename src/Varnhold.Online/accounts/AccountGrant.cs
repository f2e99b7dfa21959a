using System.Text.Json.Nodes;

namespace Varnhold.Online;

/// <summary>What a sign-in to an account yields: a token that expires, and one that renews it.</summary>
public sealed record AccountGrant(
    string AccountId,
    string Name,
    string Token,
    string RefreshToken,
    DateTimeOffset ExpiresAt
)
{
    public static AccountGrant? FromJson(JsonObject? json) =>
        json.Text("accountId") is { } accountId
        && json.Text("name") is { } name
        && json.Text("token") is { } token
        && json.Text("refreshToken") is { } refreshToken
        && json.Number("expiresAt") is long seconds and >= 0 and <= uint.MaxValue
            ? new(accountId, name, token, refreshToken, DateTimeOffset.FromUnixTimeSeconds(seconds))
            : null;

    public JsonObject ToJson() =>
        new()
        {
            ["accountId"] = AccountId,
            ["name"] = Name,
            ["token"] = Token,
            ["refreshToken"] = RefreshToken,
            ["expiresAt"] = ExpiresAt.ToUnixTimeSeconds(),
        };

    // A record would print its tokens.
    public override string ToString() => Name;
}
