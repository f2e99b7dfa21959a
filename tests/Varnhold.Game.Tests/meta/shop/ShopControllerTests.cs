/*
 * Checks the shop and the inventory behind it against the shipped catalogue: buying, levels,
 * structure skins, stocks and the unlocks a win brings. The tests start a game from a returning
 * player's profile, act on ShopController or the inventory directly rather than through taps, and
 * read the result from the live player or the saved one. Each test disposes its own game, while
 * the shop itself is reached through a static instance.
 */
using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class ShopControllerTests
{
    private static ShopController Shop => ShopController.Instance;

    [Fact]
    public void A_purchase_needs_the_whole_price_and_is_saved_at_once()
    {
        var cannon = Catalogue.Shipped.Find(ShopItemType.Gun, (int)ShopGunSubType.Unlock, (int)GunType.Cannon)!;
        using var game = Returning.Player();
        // One unit short of the price, so that the refusal below turns on the last unit; the later
        // top-up of 1 makes the sum exact.
        game.Money.UpdateMoney(cannon.Currency, cannon.Price - 1);

        Assert.False(Shop.BuyItem(cannon));
        Assert.False(game.Inventory.HasGun(GunType.Cannon));

        game.Money.UpdateMoney(cannon.Currency, 1);
        Assert.True(Shop.BuyItem(cannon));

        // Both currencies end at zero, so the purchase took the whole price and nothing else.
        Assert.Equal((0f, 0), (game.Money.Coin, game.Money.Diamond));
        // No step runs between the purchase and this read, so the save has to happen inside
        // BuyItem itself.
        Assert.Equal(1, game.SavedPlayer.inventoryData.GetNumBuy(cannon.data.id));
        Assert.Equal(cannon.data.itemValue, game.SavedPlayer.inventoryData.bulletsAmount[(int)GunType.Cannon]);
    }

    [Fact]
    public void Buying_the_catalogue_backwards_still_ends_at_every_top_level()
    {
        using var game = Returning.Player();
        var (catalogue, inventory) = (Catalogue.Shipped, game.Inventory);

        // In reverse, a row for a lower level can come after one for a higher level. An inventory
        // that took its level from the last row applied would then end too low.
        foreach (var row in catalogue.Rows.Reverse())
            inventory.UpdateData(row, increaseNumBuy: true);

        Assert.All(
            Enum.GetValues<GunType>(),
            gun => Assert.Equal(catalogue.TopLevel(gun, ShopGunSubType.Damage), inventory.GetGunLevel(gun))
        );
        Assert.Equal(
            catalogue.TopLevel(GunType.Default, ShopGunSubType.FireRate),
            inventory.GetDefaultGunFireRateLevel()
        );
        Assert.All(
            Enum.GetValues<ItemType>(),
            item => Assert.Equal(catalogue.TopLevel(item), inventory.GetItemLevel(item))
        );
        Assert.All(Enum.GetValues<ItemType>(), item => Assert.True(inventory.GetItemAmount(item) > 0));
        Assert.All(
            Enum.GetValues<StructureType>(),
            type => Assert.Equal(catalogue.TopLevel(type), inventory.GetStructureLevel(type))
        );
    }

    [Fact]
    public void Only_a_skin_row_dresses_a_structure_and_an_unknown_row_does_nothing()
    {
        using var game = Returning.Player();
        var skin = Shop.GetShopItemDatas(
            ShopItemType.Structure,
            (int)ShopStructureSubType.Skin,
            (int)StructureType.Spike
        )[0].data.id;
        var upgrade = Shop.GetShopItemData(
            ShopItemType.Structure,
            (int)ShopStructureSubType.Upgrade,
            (int)StructureType.Spike
        )!.data.id;
        // Taken before anything is equipped and read again at the end, so the equip calls must
        // change this same dictionary.
        var worn = game.Player.playerPrefsData.selectedStructuresSkins;

        Shop.EquipStructureSkin(skin);
        // One id belongs to a real row of the wrong subtype, the other to no row. Unequipping them
        // must also leave the worn skin in place.
        foreach (var other in new[] { upgrade, -1 })
        {
            Shop.EquipStructureSkin(other);
            Shop.UnequipStructureSkin(other);
        }
        Assert.Equal(new Dictionary<int, int> { [(int)StructureType.Spike] = skin }, worn);
        Assert.Null(Shop.GetShopItemSprite(-1));

        Shop.UnequipStructureSkin(skin);
        Assert.Empty(worn);
    }

    [Fact]
    public void Stocks_stop_at_zero_and_the_default_gun_keeps_none()
    {
        using var game = Returning.Player(new TestProfile { Guns = [GunType.Split], Items = [ItemType.Bomb] });

        // Takes away far more than the profile holds, so a stock without a floor would go
        // negative.
        game.Inventory.UpdateBulletAmount(GunType.Split, -999);
        game.Inventory.UpdateItemAmount(ItemType.Bomb, -999);
        game.Inventory.UpdateBulletAmount(GunType.Default, 50);

        Assert.Equal(
            (0f, 0),
            (game.Inventory.GetBulletAmount(GunType.Split), game.Inventory.GetItemAmount(ItemType.Bomb))
        );
        // The default gun's amount reads -1 even after 50 bullets were added, and HasGun does not
        // count it as owned.
        Assert.Equal(-1, game.Inventory.GetBulletAmount(GunType.Default));
        Assert.False(game.Inventory.HasGun(GunType.Default));
    }

    [Fact]
    public void A_win_raises_the_equipment_dot_only_for_new_unlocks()
    {
        using var game = Returning.Player();
        // The copy carries unlocks of its own, which leaves the shared campaign level as it was.
        var level = Campaign.Levels.First() with
        {
            unlockItems = [ItemType.Freezer],
            unlockStructures = [StructureType.Magnet],
        };

        game.Inventory.UnlockOnWin(level, firstWin: true);
        Assert.True(game.Inventory.HasItem(ItemType.Freezer) && game.Inventory.HasStructure(StructureType.Magnet));
        Assert.True(PlayerPrefsManager.EquipShopNoti);

        // The first win left the dot raised, so it is lowered by hand; otherwise the last
        // assertion could not tell whether the repeated win raised it again.
        PlayerPrefsManager.EquipShopNoti = false;
        game.Inventory.UnlockOnWin(level, firstWin: false);
        Assert.False(PlayerPrefsManager.EquipShopNoti);
    }
}
