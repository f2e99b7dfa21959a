using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>The heroes' numbers, from content/data/player.json.</summary>
/// <param name="hp">Hit points before collectibles and the barricade.</param>
/// <param name="reviveHp">Hit points that a revive gives, before the barricade.</param>
/// <param name="moveSpeed">Units a second.</param>
/// <param name="lumiAimOffset">Units by which Lumi, who is shorter, shoots above the touched point.</param>
public sealed record PlayerData(float hp, float reviveHp, float moveSpeed, float lumiAimOffset)
{
    public static readonly DataFile<PlayerData> File = new(
        "player",
        PlayerJson.Default,
        (data, check) =>
        {
            check.Positive(data.hp, nameof(hp));
            check.Positive(data.reviveHp, nameof(reviveHp));
            check.Positive(data.moveSpeed, nameof(moveSpeed));
        }
    );
}

[JsonSerializable(typeof(PlayerData))]
internal sealed partial class PlayerJson : JsonSerializerContext;
