/*
 * Makes one trip through the workshop by tapping its controls as a player would, while reading
 * stock, levels and prices straight from the game. Visit runs the trip in a fixed order: supplies
 * within a share of the purse, then upgrades and unlocks, then the loadout, so that a gun bought
 * on this trip can be carried at once. Both buying loops rebuild their candidates from the live
 * inventory after each purchase, and describe each as a Wish that Buy turns into taps.
 */
using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>Visits the workshop between battles: carries its newest gear, keeps it stocked, and saves up for more.</summary>
internal sealed class Shopper(TestGame game)
{
    /// <summary>
    /// A gun is restocked while its ammunition would last less than this many seconds of continuous
    /// fire.
    /// </summary>
    private const float SecondsOfFire = 35;
    private const int ItemsInStock = 2;

    /// <summary>Supplies get at most this share of the purse, so that they never crowd out the upgrades.</summary>
    private const float SupplyShare = 0.4f;

    // Of all its wishes it takes the one with the lowest price over appeal, or saves up for that one.
    private const float NewGunAppeal = 3;
    private const float DefaultGunAppeal = 1.3f;
    private const float GunAppeal = 1.5f;
    /// <summary>
    /// For a structure still at level 0; later levels use the lower appeal below.
    /// </summary>
    private const float NewStructureAppeal = 2;
    private const float StructureAppeal = 0.8f;
    private const float ItemAppeal = 0.6f;

    private InventoryController Inventory => game.Inventory;
    private PlayerSettings Loadout => game.Player.playerPrefsData;

    /// <summary>The shop lists its guns from the humblest to the grandest.</summary>
    private static IEnumerable<GunType> AllGuns => DisplayOrders.File.Value.guns.Where(gun => gun != GunType.Default);

    /// <summary>Tanks never come near, as the preview of the newest level warns.</summary>
    private static bool AreTanksAhead =>
        DataManager
            .Instance.GetLevelData(DataManager.Instance.GetLastUnlockedMapLevelId())
            .enemyDatas.Any(enemy => enemy.kind == EnemyKind.Tanker);

    /// <summary>The grandest that it has for crowds, and the grandest for single enemies.</summary>
    private List<GunType> BestGuns =>
        [
            .. AllGuns
                .Where(Inventory.HasGun)
                .Where(gun => !(AreTanksAhead && GunSense.IsShortRanged(gun)))
                .GroupBy(GunSense.IsForCrowds)
                .Select(role => role.Last()),
        ];

    /// <summary>
    /// Takes as many as there are slots, from the end of the unlocked list.
    /// </summary>
    private List<ItemType> BestItems =>
        [.. Inventory.GetUnlockedSupportingItems().TakeLast(PlayerSettings.SlotCount).Cast<ItemType>()];

    /// <summary>Goes from the menu to the workshop, leaving the way back to the caller.</summary>
    public void Visit(bool spends, Action followHints)
    {
        game.Tap("Equipment");
        game.AwaitScene(SceneIndex.EquipmentScene);
        followHints();
        // The hints may lead out of the workshop, and the taps below only make sense inside it.
        if (game.Scene != SceneIndex.EquipmentScene)
            return;
        if (spends)
        {
            // The floor is fixed before the first purchase: with 1000 coins, supplies may bring
            // the purse down to 600 and no further.
            Restock(game.Money.Coin * (1 - SupplyShare));
            BuyWishes();
        }
        // The gun filter drops zero as well as negative slot values, while the item filter keeps
        // zero as an item.
        Carry("GunsTab", BestGuns, Loadout.selectedGuns.Where(gun => gun > 0).Cast<GunType>());
        Carry("ItemsTab", BestItems, Loadout.selectedItems.Where(item => item >= 0).Cast<ItemType>());
        game.Tap("Back");
    }

    /// <summary>
    /// The level is left out for rows that have none, such as ammunition packs and unlocks.
    /// </summary>
    private static ShopItemData? Row(ShopItemType type, Enum subType, Enum of, int? level = null) =>
        ShopController.Instance.GetShopItemData(type, Convert.ToInt32(subType), Convert.ToInt32(of), level);

    private void Restock(float keep)
    {
        // Takes the first supply that leaves the floor intact, so a dear one is passed over for a
        // cheaper one further on. Ends when stocks suffice or nothing fits.
        while (Supplies().FirstOrDefault(supply => game.Money.Coin - supply.Row!.Price >= keep) is { } next)
            Buy(next);
    }

    private IEnumerable<Wish> Supplies()
    {
        // The gun that would run dry soonest comes first, and guns come before items.
        foreach (var gun in BestGuns.OrderBy(SecondsInStock).Where(gun => SecondsInStock(gun) < SecondsOfFire))
            yield return new(
                ShopController.Instance.GetShopItemData(ShopItemType.Bullet, 0, (int)gun),
                "GunsTab",
                gun,
                "BuyAmmunition"
            );
        foreach (var item in BestItems.Where(item => Inventory.GetItemAmount(item) < ItemsInStock))
            yield return new(Row(ShopItemType.Item, ShopItemSubType.Quantity, item), "ItemsTab", item, "BuyPack");
    }

    private float SecondsInStock(GunType gun)
    {
        // For example, 100 bullets at 0.2 s a shot last 20 s, which is under the limit of 35.
        var stats = ScriptableGun.Of(gun).data;
        return Inventory.GetBulletAmount(gun) * GunSense.SecondsPerShot(stats, stats.fireRate);
    }

    private void BuyWishes()
    {
        // A best wish that costs too many coins ends the loop, which is how it saves up. With 700
        // coins, an unlock at 900 (900 / 3 = 300) beats a damage upgrade at 600 (600 / 1.5 = 400),
        // so nothing is bought. Wishes in another currency compete only when affordable, so they
        // never hold up the coins.
        while (
            Wishes()
                .Where(wish => wish.Row is not null && (wish.Row.Currency == MoneyType.Coin || CanAfford(wish)))
                .MinBy(wish => wish.Row!.Price / wish.Appeal)
                is { } best
            && CanAfford(best)
        )
            Buy(best);
    }

    private IEnumerable<Wish> Wishes()
    {
        const GunType popper = GunType.Default;
        var faster = Row(ShopItemType.Gun, ShopGunSubType.FireRate, popper, Inventory.GetDefaultGunFireRateLevel() + 1);
        yield return new(faster, "GunsTab", popper, "UpgradeFireRate", DefaultGunAppeal);
        // BestGuns leaves out the default gun, so it is added here.
        foreach (var gun in BestGuns.Prepend(popper))
        {
            var stronger = Row(ShopItemType.Gun, ShopGunSubType.Damage, gun, Inventory.GetGunLevel(gun) + 1);
            yield return new(stronger, "GunsTab", gun, "UpgradeDamage", gun == popper ? DefaultGunAppeal : GunAppeal);
        }
        // Walks down from the grandest gun to the first owned one and keeps the last passed: the
        // next step up. Owning only the second of four yields the third; owning the grandest
        // yields none.
        foreach (var gun in AllGuns.Reverse().TakeWhile(gun => !Inventory.HasGun(gun)).TakeLast(1))
            yield return new(
                Row(ShopItemType.Gun, ShopGunSubType.Unlock, gun),
                "GunsTab",
                gun,
                "UnlockGun",
                NewGunAppeal
            );
        foreach (var item in BestItems)
        {
            var better = Row(ShopItemType.Item, ShopItemSubType.Upgrade, item, Inventory.GetItemLevel(item) + 1);
            yield return new(better, "ItemsTab", item, "UpgradeItem", ItemAppeal);
        }
        foreach (var structure in Enum.GetValues<StructureType>().Where(Inventory.HasStructure))
        {
            var level = Inventory.GetStructureLevel(structure);
            var better = Row(ShopItemType.Structure, ShopStructureSubType.Upgrade, structure, level + 1);
            yield return new(
                better,
                "StructuresTab",
                structure,
                "UpgradeStructure",
                level == 0 ? NewStructureAppeal : StructureAppeal
            );
        }
    }

    /// <summary>
    /// Needs a wish with a row, so callers rule out null first.
    /// </summary>
    private bool CanAfford(Wish wish) => game.Money.CheckEnoughMoney(wish.Row!.Currency, wish.Row.Price);

    private void Buy(Wish wish)
    {
        var before = Inventory.GetNumBuy(wish.Row!.data.id);
        game.Tap(wish.Tab);
        game.Tap(game.IsShown($"{wish.Card}/Lock") ? $"{wish.Card}/Lock" : $"{wish.Card}");
        game.Tap(wish.Button);
        // A purchase that silently failed would leave the same wish on top, and the buying loops
        // would repeat it forever.
        if (Inventory.GetNumBuy(wish.Row.data.id) != before + 1)
            throw new PlaytestException($"{wish.Button} did not sell {wish.Row.data.itemName}.");
    }

    private void Carry<T>(string tab, List<T> wanted, IEnumerable<T> inSlots)
    {
        // Copied first, because the slots are read lazily and the taps below change them.
        var carried = inSlots.ToList();
        game.Tap(tab);
        // Removing comes before equipping, to free the slots that the missing ones need.
        foreach (var spare in carried.Except(wanted))
            game.Tap($"{spare}/Remove");
        foreach (var missing in wanted.Except(carried))
        {
            game.Tap($"{missing}");
            game.Tap($"{missing}/Equip");
        }
    }

    /// <summary>A row of the catalogue, null past the top level, and the taps that buy it.</summary>
    private sealed record Wish(ShopItemData? Row, string Tab, Enum Card, string Button, float Appeal = 1);
}
