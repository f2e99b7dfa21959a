namespace Varnhold.Meta;

/// <summary>A level or a skin of a structure. A skin is owned through the purchase of its row.</summary>
public sealed class ShopStructureData(ShopItemRawData row) : ShopItemData(row)
{
    public ShopStructureSubType shopSubType { get; } = Utilities.ParseStringToEnum<ShopStructureSubType>(row.subType);

    public StructureType structureType { get; } = Utilities.ParseStringToEnum<StructureType>(row.objType);

    public override void UpdateInventoryData(InventoryData inventory)
    {
        var level = inventory.structuresLevel.GetValueOrDefault((int)structureType);
        inventory.structuresLevel[(int)structureType] =
            shopSubType == ShopStructureSubType.Upgrade ? Math.Max(level, data.itemValue) : level;
    }

    public override ShopItemType GetShopItemType() => ShopItemType.Structure;

    public override int GetSubType() => (int)shopSubType;

    public override int GetObjectId() => (int)structureType;
}
