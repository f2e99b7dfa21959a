/*
 * Tests the guns tab of the workshop: unlocking, upgrading, equipping and the events that the
 * tutorial listens to. Each test opens the workshop with a chosen sum or set of guns, taps its way
 * through and compares the screen with the inventory, the saved player or the sent requests.
 * Prices and levels are read from the shipped tables, so most expected values follow the data.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Kit;
using Varnhold.Meta;
using Varnhold.Online;

namespace Varnhold.Game.Tests;

public sealed class GunsTabTests : EquipmentTest
{
    [Fact]
    public void Short_money_buys_nothing_and_shows_the_warning_colour()
    {
        // One coin short, which is the closest case that must still be refused.
        var price = Row(ShopItemType.Gun, ShopGunSubType.Unlock, GunType.Cannon).Price;
        using var game = InWorkshop(new() { Coins = price - 1 });

        TapAll(game, "Cannon/Lock", "UnlockGun");

        Assert.Equal((false, price - 1), (game.Inventory.HasGun(GunType.Cannon), game.Money.Coin));
        Assert.Equal(Theme.Warning, game.Element<Label>("UnlockGun/Price").Color);

        // This coin makes up the price. The label has to turn white by itself, with no tap or
        // reopening.
        game.Money.UpdateMoney(MoneyType.Coin, 1);
        Assert.Equal(Color.White, game.Element<Label>("UnlockGun/Price").Color);
    }

    [Fact]
    public void A_double_click_buys_what_it_pays_for_and_no_other_kind_of_thing()
    {
        var unlock = Row(ShopItemType.Gun, ShopGunSubType.Unlock, GunType.Split);
        var level1 = Row(ShopItemType.Gun, ShopGunSubType.Damage, GunType.Split, 1);
        // Exactly enough for the unlock and the first damage level, so any other purchase by a
        // stray second click would leave the wrong sum.
        using var game = InWorkshop(new() { Coins = unlock.Price + level1.Price });
        game.Tap("Split/Lock");

        DoubleClick("UnlockGun");
        Assert.Equal(level1.Price, game.Money.Coin);

        DoubleClick("UpgradeDamage");
        Assert.Equal((1, 0f), (game.Inventory.GetGunLevel(GunType.Split), game.Money.Coin));
        // The stock is just what comes with the unlock, so neither double click has bought
        // ammunition.
        Assert.Equal(unlock.data.itemValue, game.SavedPlayer.inventoryData.bulletsAmount[(int)GunType.Split]);

        void DoubleClick(string name)
        {
            // The point is taken once, before the first tap. The second tap therefore hits
            // whatever has appeared there since, which may be another button.
            var point = game.Element<Button>(name).Box.ScreenRect.Center;
            game.TapAt(point);
            game.TapAt(point);
        }
    }

    [Fact]
    public void The_default_gun_is_raised_to_its_top_levels_one_logged_step_at_a_time()
    {
        var tables = ScriptableGun.Of(GunType.Default).upgradeData;
        using var game = InWorkshop(new() { Coins = Fortune });
        Assert.False(game.IsShown("BuyAmmunition") || game.IsShown("Default/Remove"));
        Assert.Equal($"{tables.damages[1]}", game.TextOf("Stat1/Next"));
        Assert.Equal(180, game.Element<Image>("Stat2/Arrow").Object.LocalRotation);

        // Index 0 of each table is the level the gun starts at, so a table of 6 entries takes 5
        // taps to reach its end.
        for (var level = 1; level < tables.damages.Length; level++)
            game.Tap("UpgradeDamage");
        for (var level = 1; level < tables.fireRates.Length; level++)
            game.Tap("UpgradeFireRate");
        game.Step(10);

        Assert.Equal($"{tables.damages.Length - 1}", game.TextOf("Damage/Value"));
        Assert.Equal(tables.fireRates.Length - 1, game.Inventory.GetDefaultGunFireRateLevel());
        Assert.False(game.CanTap("UpgradeDamage") || game.CanTap("UpgradeFireRate") || game.IsShown("Stat1/Next"));
        Assert.Equal(
            ($"{tables.damages[^1]}", $"{tables.fireRates[^1]:0.##}"),
            (game.TextOf("Stat1/Current"), game.TextOf("Stat2/Current"))
        );
        Assert.Equal("MAX", game.TextOf("UpgradeDamage/Info"));
        // One report for each tap: both lengths together, less the starting entry of each table.
        Assert.Equal(tables.damages.Length + tables.fireRates.Length - 2, game.Sent(RequestKinds.LogUpgrade).Count);
    }

    [Fact]
    public void Full_slots_refuse_a_gun_until_one_is_removed_and_the_rest_move_up()
    {
        using var game = InWorkshop(new() { Guns = [GunType.Cannon, GunType.Split, GunType.Shotgun] });
        // This is the player's own array, not a snapshot, so the asserts below see each change. An
        // empty slot holds -1, and the default gun is 0.
        var slots = game.Player.playerPrefsData.selectedGuns;

        game.Tap("Shotgun");
        Assert.True(game.IsShown("Shotgun/Equip"));
        // The default gun, Cannon and Split fill the three slots, so the Shotgun is owned but has
        // no room.
        Assert.False(game.CanTap("Shotgun/Equip"));

        // The slots go from default, Cannon, Split to default, Split, empty: the gap closes, and
        // the free slot is at the end for the Shotgun.
        game.Tap("Cannon/Remove");
        Assert.Equal([0, (int)GunType.Split, -1], slots);

        game.Tap("Shotgun/Equip");
        Assert.Equal([0, (int)GunType.Split, (int)GunType.Shotgun], slots);
        Assert.Equal(ScriptableGun.Of(GunType.Shotgun).icon, game.Element<Image>("Slot3/Icon").Sprite);
    }

    [Fact]
    public void The_tutorials_events_come_once_each_when_the_screen_already_shows_the_result()
    {
        using var game = InWorkshop(new() { Coins = Fortune });
        // Each handler writes down what the screen or the player's data shows at the moment of the
        // event, so an event raised too early leaves a wrong text here.
        var heard = new List<string>();
        void Unlocked(GunType gun) => heard.Add($"unlocked {gun} {game.IsShown("Peashooter/Equip")}");
        void Selected() => heard.Add("selected");
        void Equipped() => heard.Add($"equipped {game.Player.playerPrefsData.selectedGuns[1]}");
        void Stocked() => heard.Add($"stocked {game.TextOf("Ammunition/Value")}");
        void Upgraded() => heard.Add($"upgraded {game.TextOf("Damage/Value")}");
        GunInfoPanel.OnUnlockEvent.Add(Unlocked);
        GunButton.OnSelectEvent.Add(Selected);
        GunButton.OnEquipEvent.Add(Equipped);
        GunInfoPanel.OnBuyAmountEvent.Add(Stocked);
        GunInfoPanel.OnUpgradeGunEvent.Add(Upgraded);
        // The events are static and outlive this game, so the handlers must come off even when a
        // tap fails; otherwise they would hear later tests.
        try
        {
            // The default gun's fire rate upgrade and the tap on a locked card must add no entry
            // to the list.
            TapAll(game, "UpgradeFireRate", "Peashooter/Lock", "UnlockGun", "Peashooter", "Peashooter/Equip");
            TapAll(game, "BuyAmmunition", "UpgradeDamage");
        }
        finally
        {
            GunInfoPanel.OnUnlockEvent.Remove(Unlocked);
            GunButton.OnSelectEvent.Remove(Selected);
            GunButton.OnEquipEvent.Remove(Equipped);
            GunInfoPanel.OnBuyAmountEvent.Remove(Stocked);
            GunInfoPanel.OnUpgradeGunEvent.Remove(Upgraded);
        }

        var stock = Utilities.CurrencyFormat(game.Inventory.GetBulletAmount(GunType.Peashooter));
        // In "equipped 1" the number is the Peashooter's own, read from the second slot; in
        // "upgraded 1" it is the damage level.
        Assert.Equal(["unlocked Peashooter True", "selected", "equipped 1", $"stocked {stock}", "upgraded 1"], heard);
    }
}
