namespace Varnhold.Meta;

/// <summary>The pictures and effects that the reward screens share.</summary>
public static class RewardLooks
{
    public const string Coins = "meta/rewards/coins";
    public const string Diamonds = "meta/rewards/diamonds";
    public const string Energy = "meta/rewards/energy";

    /// <summary>Null for numbers that name nothing, which a saved record may hold.</summary>
    public static Sprite? PictureOf(RewardType type, int subType) =>
        type switch
        {
            RewardType.Currency when subType == (int)MoneyType.Coin => Assets.Sprite(Coins),
            RewardType.Currency when subType == (int)MoneyType.Diamond => Assets.Sprite(Diamonds),
            RewardType.Energy => Assets.Sprite(Energy),
            RewardType.Bullet when Enum.IsDefined((GunType)subType) => ScriptableGun.Of((GunType)subType).sprite,
            RewardType.Item when Enum.IsDefined((ItemType)subType) => ItemData.Of((ItemType)subType).sprite,
            _ => null,
        };

    /// <summary>A fountain of stars and of the given pictures.</summary>
    public static ParticleGraphic Fountain(params string[] sprites) =>
        new(
            Fx.Ring(Theme.Gold, 2.2f),
            Fx.Debris("star", Color.White, 12, 1.1f) with
            {
                Speed = (5, 12),
                Life = (0.5f, 0.8f),
            },
            Fx.Debris("star", Color.White, 10, 0.7f) with
            {
                Sprites = [.. sprites.Select(Assets.Sprite)],
                Speed = (5, 11),
                Life = (0.6f, 0.9f),
            }
        )
        {
            PlaysOnEnable = true,
        };
}
