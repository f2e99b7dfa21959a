/*
 * Answers, for each stage of the menu tutorial, whether it should be shown now, from the saved
 * tutorial flags, the loadout, the inventory, the shop prices and the coins. Most rules first call
 * IsOpen, which may set the stage's flag, and only then test whether the player can carry the step
 * out. Asking is therefore not free of side effects, and some stages also wait for the flag of an
 * earlier one.
 */
namespace Varnhold.Tutorial;

/// <summary>
/// Whether each stage of the tutorial is due. A rule marks its stage done when the player has outgrown it, so that
/// nobody is taught what they have already done. Routines ask every frame, so the rules allocate nothing.
/// </summary>
public static class TutorialConditions
{
    /// <summary>
    /// The level whose price is checked: the upgrade rules close above level 0, so the row needed
    /// is that of level 1.
    /// </summary>
    private const int FirstUpgrade = 1;

    private static PlayerTutorialData Done => DataManager.Instance.TutorialData;

    private static PlayerSettings Loadout => DataManager.Instance.PlayerPrefsData;

    private static InventoryController Inventory => InventoryController.Instance;

    private static bool IsPastFirstMap => DataManager.Instance.GetLastUnlockedMapLevelId().mapId > 0;

    public static bool ValidateChangeCharacter() => !Done.isChangeCharacterCompleted;

    /// <summary>
    /// IsOpen stands on the left of the &amp;&amp; so that it runs even when the character step is
    /// still open. A player who has finished level 0 of map 0 is marked done either way.
    /// </summary>
    public static bool ValidateShootAndCollectCoins() =>
        IsOpen(
            ref Done.isShootAndCollectCoinsCompleted,
            static () => DataManager.Instance.CheckFinishedLevel(new MapLevelId(0, 0))
        ) && Done.isChangeCharacterCompleted;

    /// <summary>
    /// A loadout of a bomb and empty slots keeps the stage due. Another item in a slot, or a second
    /// map unlocked, closes it for good.
    /// </summary>
    public static bool ValidateUseBomb() =>
        IsOpen(
            ref Done.isUseBombCompleted,
            static () =>
                Loadout.selectedItems.ContainsAnyExcept((int)ItemType.Bomb, PlayerSettings.EmptySlot) || IsPastFirstMap
        ) && Loadout.selectedItems.Contains((int)ItemType.Bomb);

    public static bool ValidateUpgradeDefaultGun() =>
        IsOpen(ref Done.isUpgradeGunCompleted, static () => Inventory.GetGunLevel(GunType.Default) > 0)
        && CanAfford(Row(ShopItemType.Gun, (int)ShopGunSubType.Damage, (int)GunType.Default, FirstUpgrade));

    /// <summary>
    /// What is bought is the ammunition pack, so the gun itself must already be owned.
    /// </summary>
    public static bool ValidateBuyPeaShooter() =>
        IsOpen(ref Done.isBuyPeaShooterCompleted, static () => Inventory.CheckOwnedItem(PeaPack().data.id))
        && Inventory.HasGun(GunType.Peashooter)
        && CanAfford(PeaPack());

    public static bool ValidateEquipPeaShooter() =>
        IsOpen(
            ref Done.isEquipPeaShooterCompleted,
            static () => Loadout.selectedGuns.ContainsAnyExcept((int)GunType.Default, PlayerSettings.EmptySlot)
        ) && Inventory.HasGun(GunType.Peashooter);

    public static bool ValidateBuyBomb() =>
        IsOpen(ref Done.isBuyBombCompleted, static () => Inventory.CheckOwnedItem(BombPack().data.id))
        && Inventory.HasItem(ItemType.Bomb)
        && CanAfford(BombPack());

    /// <summary>
    /// Whatever item fills a slot closes the stage, not just a bomb, since equipping has then been
    /// learned.
    /// </summary>
    public static bool ValidateEquipBomb() =>
        IsOpen(
            ref Done.isEquipBombCompleted,
            static () => Loadout.selectedItems.ContainsAnyExcept(PlayerSettings.EmptySlot)
        ) && Inventory.HasItem(ItemType.Bomb);

    public static bool ValidateUpgradeBarricade() =>
        IsOpen(
            ref Done.isUpgradeBarricadeCompleted,
            static () => Inventory.GetStructureLevel(StructureType.Barricade) > 0
        )
        && Inventory.HasStructure(StructureType.Barricade)
        && CanAfford(
            Row(ShopItemType.Structure, (int)ShopStructureSubType.Upgrade, (int)StructureType.Barricade, FirstUpgrade)
        );

    public static bool ValidateEquipSticker() =>
        IsOpen(
            ref Done.isEquipStickerCompleted,
            static () => !Array.TrueForAll(Loadout.selectedCollectibles, string.IsNullOrEmpty)
        ) && AchievementManager.Instance.Achievements.Exists(static achievement => achievement.Unlocked);

    /// <summary>
    /// Does not use IsOpen, because being past the first map is here what makes the stage due, not
    /// what outgrows it.
    /// </summary>
    public static bool ValidatePlaySurvival() => !Done.isPlaySurvivalCompleted && IsPastFirstMap;

    public static bool ValidateOpenLeaderboard() =>
        !Done.isOpenLeaderboardCompleted && Done.isPlaySurvivalCompleted && GSManager.Instance.IsAuthenticated();

    /// <summary>False for a stage that is done, which an outgrown one becomes here.</summary>
    private static bool IsOpen(ref bool isCompleted, Func<bool> isOutgrown)
    {
        // Writes through the reference into the tutorial data itself. Once the flag is true, the
        // || skips the outgrown test, so a finished stage costs next to nothing per frame and does
        // not reopen.
        isCompleted = isCompleted || isOutgrown();
        return !isCompleted;
    }

    /// <summary>
    /// Having exactly the price is enough.
    /// </summary>
    private static bool CanAfford(ShopItemData row) => MoneyController.Instance.Coin >= row.GetCoinCost();

    private static ShopItemData PeaPack() => Row(ShopItemType.Bullet, 0, (int)GunType.Peashooter);

    private static ShopItemData BombPack() => Row(ShopItemType.Item, (int)ShopItemSubType.Quantity, (int)ItemType.Bomb);

    // The catalogue's checks have made sure that these rows exist.
    private static ShopItemData Row(ShopItemType type, int subType, int objType, int? level = null) =>
        ShopController.Instance.GetShopItemData(type, subType, objType, level)!;
}
