namespace Varnhold.Meta;

/// <summary>What the player owns. Having an entry is what makes a gun, item or structure owned or unlocked.</summary>
public sealed class InventoryData
{
    /// <summary>Purchases, by catalogue row id.</summary>
    public Dictionary<int, BoughtItemData> itemsData = [];

    /// <summary>By <see cref="StructureType"/> value; level 0 is unlocked but not yet built.</summary>
    public Dictionary<int, int> structuresLevel = [];

    /// <summary>By <see cref="ItemType"/> value.</summary>
    public Dictionary<int, LevelAmount> supportingItems = [];

    /// <summary>By <see cref="GunType"/> value.</summary>
    public Dictionary<int, GunLevel> gunsLevel = [];

    /// <summary>Ammunition in stock, by <see cref="GunType"/> value.</summary>
    public Dictionary<int, float> bulletsAmount = [];

    /// <summary>Records a catalogue row as owned and applies what it grants.</summary>
    public void UpdateData(ShopItemData item, bool increaseNumBuy)
    {
        var id = item.data.id;
        itemsData.TryAdd(id, new BoughtItemData(id, 0));
        itemsData[id].SetNumBuy(increaseNumBuy ? 1 : 0);
        item.UpdateInventoryData(this);
    }

    public bool IsItemOwned(int itemId) => itemsData.ContainsKey(itemId);

    public int GetNumBuy(int itemId) => itemsData.GetValueOrDefault(itemId)?.numBuy ?? 0;

    public void UpdateBulletAmount(GunType type, float value) =>
        bulletsAmount[(int)type] = Math.Max(0, bulletsAmount.GetValueOrDefault((int)type) + value);

    public void UpdateItemAmount(ItemType type, int value)
    {
        if (!supportingItems.TryGetValue((int)type, out var item))
        {
            PlayerPrefsManager.EquipShopNoti = true;
            supportingItems[(int)type] = item = new LevelAmount();
        }
        item.quantity = Math.Max(0, item.quantity + value);
    }

    public void UnlockStructure(StructureType type)
    {
        if (structuresLevel.TryAdd((int)type, 0))
            PlayerPrefsManager.EquipShopNoti = true;
    }
}
