/*
 * Adds the row's itemValue in rounds to its gun's ammunition. The row's subType is never parsed,
 * so any text there is accepted.
 */
namespace Varnhold.Meta;

/// <summary>A pack of ammunition.</summary>
public sealed class ShopBulletData(ShopItemRawData row) : ShopItemData(row)
{
    public GunType gunType { get; } = Utilities.ParseStringToEnum<GunType>(row.objType);

    public override void UpdateInventoryData(InventoryData inventory) =>
        inventory.UpdateBulletAmount(gunType, data.itemValue);

    public override ShopItemType GetShopItemType() => ShopItemType.Bullet;

    /// <summary>
    /// Lookups for ammunition must pass 0 as the sub-type, as CatalogueChecks does by converting
    /// null.
    /// </summary>
    public override int GetSubType() => 0;

    public override int GetObjectId() => (int)gunType;
}
