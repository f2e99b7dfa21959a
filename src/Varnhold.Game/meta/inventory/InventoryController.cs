namespace Varnhold.Meta;

/// <summary>Reads and changes what the player owns. It never saves, and a missing entry reads as 0.</summary>
public sealed class InventoryController : Service<InventoryController>
{
    /// <summary>The stock of the default gun.</summary>
    public const float UnlimitedAmmunition = -1;

    private InventoryData inventoryData = null!;

    public void UpdateData(ShopItemData item, bool increaseNumBuy) => inventoryData.UpdateData(item, increaseNumBuy);

    public bool CheckOwnedItem(int itemId) => inventoryData.IsItemOwned(itemId);

    public int GetNumBuy(int itemId) => inventoryData.GetNumBuy(itemId);

    public bool HasStructure(StructureType type) => inventoryData.structuresLevel.ContainsKey((int)type);

    public int GetStructureLevel(StructureType type) => inventoryData.structuresLevel.GetValueOrDefault((int)type);

    public void UnlockStructure(StructureType type) => inventoryData.UnlockStructure(type);

    public bool HasItem(ItemType type) => inventoryData.supportingItems.ContainsKey((int)type);

    public int GetItemLevel(ItemType type) => inventoryData.supportingItems.GetValueOrDefault((int)type)?.level ?? 0;

    public int GetItemAmount(ItemType type) =>
        inventoryData.supportingItems.GetValueOrDefault((int)type)?.quantity ?? 0;

    public void UpdateItemAmount(ItemType type, int value) => inventoryData.UpdateItemAmount(type, value);

    /// <summary>Whether the gun has an ammunition entry. The default gun needs none.</summary>
    public bool HasGun(GunType type) => inventoryData.bulletsAmount.ContainsKey((int)type);

    public int GetGunLevel(GunType type) => inventoryData.gunsLevel.GetValueOrDefault((int)type)?.damageLevel ?? 0;

    public int GetDefaultGunFireRateLevel() =>
        inventoryData.gunsLevel.GetValueOrDefault((int)GunType.Default)?.fireRateLevel ?? 0;

    public float GetBulletAmount(GunType type) =>
        type == GunType.Default ? UnlimitedAmmunition : inventoryData.bulletsAmount.GetValueOrDefault((int)type);

    public void UpdateBulletAmount(GunType type, float value)
    {
        if (type != GunType.Default)
            inventoryData.UpdateBulletAmount(type, value);
    }

    /// <summary>The <see cref="GunType"/> values of the owned guns but the default one, oldest first.</summary>
    public List<int> GetUnlockedGuns() =>
        [.. inventoryData.bulletsAmount.Keys.Where(gun => gun != (int)GunType.Default)];

    /// <summary>The <see cref="ItemType"/> values of the unlocked items, oldest first.</summary>
    public List<int> GetUnlockedSupportingItems() => [.. inventoryData.supportingItems.Keys];

    /// <summary>Unlocks what a level names. Every win does, so a level that has gained an unlock still grants it.</summary>
    public void UnlockOnWin(LevelData levelData, bool firstWin)
    {
        foreach (var structure in levelData.unlockStructures)
            UnlockStructure(structure);
        foreach (var item in levelData.unlockItems)
            UpdateItemAmount(item, 0);
    }

    public void ResetData() => inventoryData = DataManager.Instance.Player.GetInventoryData();

    protected override void OnStart()
    {
        ResetData();
        DataPersistence.OnResetGame += ResetData;
        Listen(ResultController.winEvent, UnlockOnWin);
    }
}
