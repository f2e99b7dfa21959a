namespace Varnhold.Meta;

/// <summary>The sprite names of a gift's picture and of the small mark on it, and the term that names a piece of gear.</summary>
public sealed record SpriteIconInfo(GiftType type, string icon, string? subIcon = null, string? nameTerm = null);

/// <summary>What each kind of gift looks like on the gift panel.</summary>
public static class GiftIconData
{
    public static IReadOnlyList<SpriteIconInfo> spriteIconList { get; } =
    [.. Enum.GetValues<GiftType>().Select(IconsOf)];

    private static SpriteIconInfo IconsOf(GiftType type) =>
        GiftTable.Meaning(type) switch
        {
            MoneyType.Diamond => new(type, "meta/result/diamonds"),
            MoneyType.Coin => new(type, "meta/result/coins"),
            ItemType item => new(type, GearSprites.Icon(item), nameTerm: Term(ItemData.NAME_PREFIX, item)),
            StructureType structure => new(
                type,
                GearSprites.Icon(structure),
                "meta/result/unlocked",
                Term(StructureData.NAME_PREFIX, structure)
            ),
            GunType gun => new(type, GearSprites.Picture(gun), Icons.Ammunition, Term(ScriptableGun.NAME_PREFIX, gun)),
            _ => new(type, Icons.Energy),
        };

    private static string Term(string prefix, Enum kind) => $"{prefix}{kind}".ToUpperInvariant();
}
