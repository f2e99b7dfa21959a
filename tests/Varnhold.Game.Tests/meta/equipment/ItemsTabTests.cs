/*
 * Tests the items tab: which item it shows first, how one is unlocked, stocked, raised and
 * equipped, and how the changes between two levels are listed. All but the last work through the
 * workshop's controls; the last calls the stat comparison directly with a small table of its own.
 */
using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class ItemsTabTests : EquipmentTest
{
    [Fact]
    public void With_no_item_the_first_is_shown_locked_and_nothing_is_for_sale()
    {
        using var game = InWorkshop(new() { Coins = Fortune }, "ItemsTab");

        Assert.Equal(ItemData.Of(ItemType.Bomb).GetLocalizedText(ItemData.UNLOCK_PREFIX), game.TextOf("UnlockInfo"));
        Assert.False(game.IsShown("BuyPack") || game.IsShown("UpgradeItem") || game.IsShown("Stat1"));
    }

    [Fact]
    public void The_test_unlock_makes_the_locked_item_on_show_owned_for_nothing()
    {
        using var game = InWorkshop(new() { Coins = Fortune }, "ItemsTab");

        game.The<ItemInfoPanel>().OnTestUnlock();

        Assert.True(game.Inventory.HasItem(ItemType.Bomb) && game.IsShown("Bomb/Equip"));
        Assert.Equal(Fortune, game.Money.Coin);
    }

    [Fact]
    public void The_first_owned_item_is_shown_and_is_stocked_and_raised_to_its_top_level()
    {
        using var game = InWorkshop(new() { Coins = Fortune, Items = [ItemType.Freezer] }, "ItemsTab");
        var top = Catalogue.Shipped.TopLevel(ItemType.Freezer);
        // The profile gives 5 of each item, and one pack is added to that.
        var stock = 5 + Row(ShopItemType.Item, ShopItemSubType.Quantity, ItemType.Freezer).data.itemValue;

        game.Tap("BuyPack");
        // The item starts at level 0, so it takes as many taps as its top level. The stat must be
        // listed before each of them.
        for (var level = 0; level < top; level++)
        {
            Assert.True(game.IsShown("Stat1"));
            game.Tap("UpgradeItem");
        }

        var saved = game.SavedPlayer.inventoryData.supportingItems[(int)ItemType.Freezer];
        Assert.Equal((top, stock, $"{stock}"), (saved.level, saved.quantity, game.TextOf("Pack/Value")));
        Assert.False(game.CanTap("UpgradeItem") || game.IsShown("Stat1/Next") || game.IsShown("Stat1/Arrow"));
        Assert.True(game.IsShown("Stat1/Current"));
    }

    [Fact]
    public void Items_use_the_first_slot_too()
    {
        using var game = InWorkshop(new() { Items = [ItemType.Bomb, ItemType.Freezer] }, "ItemsTab");

        // Removing the Bomb moves the Freezer up into the first slot, so the Bomb returns to the
        // second, the first one free.
        TapAll(game, "Bomb/Remove", "Bomb/Equip");

        Assert.Equal([(int)ItemType.Freezer, (int)ItemType.Bomb, -1], game.Player.playerPrefsData.selectedItems);
    }

    [Fact]
    public void Only_the_stats_that_the_next_level_changes_are_listed_and_at_the_top_each_at_its_best()
    {
        LandminesUpgradeData[] levels = [new("", 10, 2), new("", 15, 2), new("", 30, 3)];

        // From level 0 the power goes from 10 to 15, with 30 as its best, while the amount stays
        // at 2 and is left out. From level 1 both change.
        Assert.Equal([new(UpgradeStatisticType.POWER, 10, 15, 30)], StatChange.After(0, levels));
        Assert.Equal(2, StatChange.After(1, levels).Count());
        // At the last level nothing follows, so every stat is listed with its current, next and
        // best values equal.
        Assert.Equal(
            [new(UpgradeStatisticType.POWER, 30, 30, 30), new(UpgradeStatisticType.AMOUNT, 3, 3, 3)],
            StatChange.After(2, levels)
        );
        // Index 3 lies past the end of the three levels and gives an empty list, not an exception.
        Assert.Empty(StatChange.After(3, levels));
    }
}
