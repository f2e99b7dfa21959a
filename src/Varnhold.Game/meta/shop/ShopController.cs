namespace Varnhold.Meta;

/// <summary>Finds and sells the rows of the catalogue, and records which skin each structure wears.</summary>
public sealed class ShopController : Service<ShopController>
{
    private PlayerSettings playerPrefsData = null!;

    public Catalogue shopItemsData { get; private set; } = null!;

    /// <summary>Pays for a row, puts it in the inventory and saves. False, with nothing changed, when the money is short.</summary>
    public bool BuyItem(ShopItemData item, float price, MoneyType type)
    {
        if (!MoneyController.Instance.CheckEnoughMoney(type, price))
            return false;

        InventoryController.Instance.UpdateData(item, increaseNumBuy: true);
        MoneyController.Instance.UpdateMoney(type, -price, "Buy");
        DataPersistence.Persist(pushToCloud: true);
        return true;
    }

    /// <summary>Buys a row at its own price.</summary>
    public bool BuyItem(ShopItemData item) => BuyItem(item, item.Price, item.Currency);

    /// <summary>The first row of that kind, sub-type and object, and of that level or amount when one is given.</summary>
    public ShopItemData? GetShopItemData(ShopItemType type, int subType, int objType, int? itemValue = null) =>
        shopItemsData.Find(type, subType, objType, itemValue);

    public ShopItemData[] GetShopItemDatas(ShopItemType type, int subType, int objType) =>
        shopItemsData.FindAll(type, subType, objType);

    /// <summary>Dresses a structure in the skin of that row. Any other id changes nothing.</summary>
    public void EquipStructureSkin(int itemId)
    {
        if (shopItemsData.FindSkin(itemId) is { } skin)
            playerPrefsData.selectedStructuresSkins[(int)skin.structureType] = itemId;
    }

    public void UnequipStructureSkin(int itemId)
    {
        if (shopItemsData.FindSkin(itemId) is { } skin)
            UnequipStructureSkin(skin.structureType);
    }

    public void UnequipStructureSkin(StructureType type) => playerPrefsData.selectedStructuresSkins.Remove((int)type);

    /// <summary>The picture of a row; null when the catalogue has no such row.</summary>
    public Sprite? GetShopItemSprite(int itemId) =>
        shopItemsData.Find(itemId) is { } row ? GetShopItemSprite(row.data.spriteName) : null;

    public Sprite GetShopItemSprite(string spriteName) => Assets.Sprite(spriteName);

    public void ResetData()
    {
        shopItemsData = DataManager.Instance.GetShopItemsData();
        playerPrefsData = DataManager.Instance.PlayerPrefsData;
    }

    protected override void OnStart()
    {
        ResetData();
        DataPersistence.OnResetGame += ResetData;
    }
}
