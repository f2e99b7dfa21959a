using System.Text.Json.Serialization;

namespace Varnhold.Meta;

/// <summary>A badge or a sticker: the reward of the achievement of the same id, which changes stats while equipped.</summary>
public sealed record Collectible(
    string ID,
    bool IsSticker,
    [property: JsonPropertyName("sprite")] string SpriteName,
    [property: JsonPropertyName("modifiers")] IReadOnlyList<CollectibleModifier> CollectibleModifiers
)
{
    /// <summary>The slot of the one badge; the others hold stickers.</summary>
    public const int BadgeSlot = 0;

    [JsonIgnore]
    public Sprite Sprite => Assets.Sprite(SpriteName);

    public bool FitsSlot(int slot) => IsSticker == (slot != BadgeSlot);
}
