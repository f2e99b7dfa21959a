namespace Varnhold.Meta;

/// <summary>An entry of the catalogue, which knows what buying it does to the inventory.</summary>
public abstract class ShopItemData(ShopItemRawData data)
{
    public ShopItemRawData data { get; } = data;

    /// <summary>The currency that the row is sold for.</summary>
    public MoneyType Currency => data.coinCost > 0 ? MoneyType.Coin : MoneyType.Diamond;

    /// <summary>The price in <see cref="Currency"/>.</summary>
    public float Price => Currency == MoneyType.Coin ? data.coinCost : data.diamondCost;

    /// <summary>The entry of the kind that the row names.</summary>
    /// <exception cref="ArgumentException">The row's kind, sub-type or object is not a known name.</exception>
    public static ShopItemData FromRow(ShopItemRawData row) =>
        Utilities.ParseStringToEnum<ShopItemType>(row.type) switch
        {
            ShopItemType.Gun => new ShopGunData(row),
            ShopItemType.Bullet => new ShopBulletData(row),
            ShopItemType.Item => new ShopSupportingItemData(row),
            _ => new ShopStructureData(row),
        };

    public float GetCoinCost() => data.coinCost;

    public int GetDiamondCost() => data.diamondCost;

    public abstract void UpdateInventoryData(InventoryData inventory);

    public abstract ShopItemType GetShopItemType();

    public abstract int GetSubType();

    public abstract int GetObjectId();
}
