/*
 * Applies a gun row to the inventory: an upgrade raises one of the gun's two levels, and an unlock
 * grants ammunition. The names are parsed on construction, so an unknown one throws before the row
 * can be sold.
 */
namespace Varnhold.Meta;

/// <summary>A gun, or a level of its damage or fire rate.</summary>
public sealed class ShopGunData(ShopItemRawData row) : ShopItemData(row)
{
    public ShopGunSubType shopSubType { get; } = Utilities.ParseStringToEnum<ShopGunSubType>(row.subType);

    public GunType gunType { get; } = Utilities.ParseStringToEnum<GunType>(row.objType);

    public override void UpdateInventoryData(InventoryData inventory)
    {
        // Adds an entry only when the gun has none, so levels already bought are kept and the
        // lookup below cannot fail.
        inventory.gunsLevel.TryAdd((int)gunType, new GunLevel());
        var levels = inventory.gunsLevel[(int)gunType];
        switch (shopSubType)
        {
            case ShopGunSubType.Damage:
                // Never lowers a level: with level 3 owned, a row of level 2 leaves 3.
                levels.damageLevel = Math.Max(levels.damageLevel, data.itemValue);
                break;
            case ShopGunSubType.FireRate:
                levels.fireRateLevel = Math.Max(levels.fireRateLevel, data.itemValue);
                break;
            case ShopGunSubType.Unlock:
                inventory.UpdateBulletAmount(gunType, data.itemValue);
                break;
        }
    }

    public override ShopItemType GetShopItemType() => ShopItemType.Gun;

    public override int GetSubType() => (int)shopSubType;

    public override int GetObjectId() => (int)gunType;
}
