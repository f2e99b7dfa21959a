namespace Varnhold.Meta;

/// <summary>The catalogue's skin rows, and their pictures in the shop.</summary>
internal static class SkinLooks
{
    public static ShopItemData[] Of(StructureType type) =>
        ShopController.Instance.GetShopItemDatas(ShopItemType.Structure, (int)ShopStructureSubType.Skin, (int)type);

    /// <summary>The chosen skin; null for the default look.</summary>
    public static ShopItemData? Worn(StructureType type) =>
        DataManager.Instance.PlayerPrefsData.selectedStructuresSkins.TryGetValue((int)type, out var id)
            ? Array.Find(Of(type), skin => skin.data.id == id)
            : null;

    public static Sprite IconOf(ShopItemData skin) => ShopController.Instance.GetShopItemSprite(IconName(skin.data));

    /// <summary>The card of a skin, or of the default look.</summary>
    public static Sprite GetBackground(ShopItemData? skin) =>
        Assets.Sprite(skin is null ? Panels.Card : FrameName(skin.data));

    public static string IconName(ShopItemRawData skin) => $"{skin.spriteName}_ICON";

    public static string FrameName(ShopItemRawData skin) => $"ui/workshop/card{skin.itemValue}";
}
