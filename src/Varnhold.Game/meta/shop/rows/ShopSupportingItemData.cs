/*
 * Applies a battle-item row to the inventory, where itemValue is an amount to add for Quantity and
 * a level to reach for Upgrade.
 */
namespace Varnhold.Meta;

/// <summary>A pack of a battle item, or one of its levels.</summary>
public sealed class ShopSupportingItemData(ShopItemRawData row) : ShopItemData(row)
{
    public ShopItemSubType shopSubType { get; } = Utilities.ParseStringToEnum<ShopItemSubType>(row.subType);

    public ItemType itemType { get; } = Utilities.ParseStringToEnum<ItemType>(row.objType);

    public override void UpdateInventoryData(InventoryData inventory)
    {
        if (shopSubType == ShopItemSubType.Quantity)
        {
            inventory.UpdateItemAmount(itemType, data.itemValue);
            return;
        }

        // An item that was never owned gets an entry first, since the lookup below would throw
        // without one.
        inventory.supportingItems.TryAdd((int)itemType, new LevelAmount());
        var item = inventory.supportingItems[(int)itemType];
        // Buying level 2 while level 4 is owned keeps 4, so the order of purchases does not
        // matter.
        item.level = Math.Max(item.level, data.itemValue);
    }

    public override ShopItemType GetShopItemType() => ShopItemType.Item;

    public override int GetSubType() => (int)shopSubType;

    public override int GetObjectId() => (int)itemType;
}
