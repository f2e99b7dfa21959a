/*
 * Checks when each lesson falls due, by asking the rules of TutorialConditions directly rather
 * than following hints on screen. The tests change the player's data, money or inventory and call
 * Due after each change, which returns the names of the rules that hold at that moment. The rules
 * take no arguments, so a game must be running whenever Due is called.
 */
using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;
using static Varnhold.Tutorial.TutorialConditions;

namespace Varnhold.Game.Tests;

public sealed class TutorialConditionsTests
{
    private static readonly TestProfile Novice = new() { TutorialDone = false };

    [Fact]
    public void A_new_player_chooses_a_character_and_then_fights()
    {
        using var game = Returning.Player(Novice);
        Assert.Equal(["ChangeCharacter"], Due());

        // Completing the first lesson is what lets the second fall due; the two are not offered
        // together.
        game.Player.tutorialData.isChangeCharacterCompleted = true;
        Assert.Equal(["ShootAndCollectCoins"], Due());
    }

    [Theory]
    [InlineData("UpgradeDefaultGun", ShopItemType.Gun, (int)ShopGunSubType.Damage, (int)GunType.Default)]
    [InlineData("BuyPeaShooter", ShopItemType.Bullet, 0, (int)GunType.Peashooter)]
    [InlineData("BuyBomb", ShopItemType.Item, (int)ShopItemSubType.Quantity, (int)ItemType.Bomb)]
    [InlineData(
        "UpgradeBarricade",
        ShopItemType.Structure,
        (int)ShopStructureSubType.Upgrade,
        (int)StructureType.Barricade
    )]
    public void A_purchase_is_taught_from_when_it_can_be_paid_until_it_is_made(
        string stage,
        ShopItemType type,
        int subType,
        int subject
    )
    {
        // The row looked up here supplies the price and is also the purchase made below, so both
        // concern the same article.
        var row = Catalogue.Shipped.Find(type, subType, subject)!;
        // The player owns all the gear involved but is one coin short, so money alone holds the
        // lesson back. For a price of 500, 499 coins must not do, and the one coin added next
        // must.
        using var game = Returning.Player(
            Novice with
            {
                Coins = row.Price - 1,
                Guns = [GunType.Peashooter],
                Items = [ItemType.Bomb],
                Structures = [StructureType.Barricade],
                StructureLevel = 0,
            }
        );
        Assert.DoesNotContain(stage, Due());

        game.Money.UpdateMoney(MoneyType.Coin, 1);
        Assert.Contains(stage, Due());

        // Records the purchase in the inventory without opening the shop; the lesson must then be
        // over.
        game.Inventory.UpdateData(row, increaseNumBuy: true);
        Assert.DoesNotContain(stage, Due());
    }

    [Fact]
    public void Gear_is_taught_once_owned_and_an_outgrown_lesson_never_returns()
    {
        using var game = Returning.Player(Novice);
        var loadout = game.Player.playerPrefsData;
        // The two opening lessons are marked as done so that the exact lists below contain gear
        // lessons alone.
        game.Player.tutorialData.isChangeCharacterCompleted = game.Player.tutorialData.isShootAndCollectCoinsCompleted =
            true;

        game.Inventory.UpdateBulletAmount(GunType.Peashooter, 1);
        // Even an amount of zero is enough for EquipBomb to fall due.
        game.Inventory.UpdateItemAmount(ItemType.Bomb, 0);
        AchievementManager.Instance.Achievements[^1].Value = float.MaxValue;
        Assert.Equal(["EquipBomb", "EquipPeaShooter", "EquipSticker"], Due());

        (loadout.selectedGuns[2], loadout.selectedItems[1], loadout.selectedCollectibles[1]) = (
            (int)GunType.Cannon,
            (int)ItemType.Bomb,
            "pea_pod"
        );
        // Filling the slots ends all three lessons on equipping, even though the gun put in is a
        // cannon and not the peashooter. The equipped bomb in turn opens UseBomb.
        Assert.Equal(["UseBomb"], Due());

        // The bomb is still in the second slot, yet another item in the first ends UseBomb.
        loadout.selectedItems[0] = (int)ItemType.Freezer;
        Assert.Empty(Due());

        (loadout.selectedGuns[2], loadout.selectedItems[0], loadout.selectedCollectibles[1]) = (-1, -1, null);
        // The slots are emptied while the gear is still owned, and still no lesson comes back, so
        // what is equipped now does not decide alone.
        Assert.Empty(Due());
    }

    [Fact]
    public void The_second_map_ends_the_battle_lessons_and_opens_survival_but_no_leaderboard_offline()
    {
        // Maps count from zero, so (1, 0) is the first level of the second map. The bomb is owned
        // and the first fight was never marked as done, yet neither lesson may show.
        using var game = Returning.Player(Novice with { Level = new MapLevelId(1, 0), Items = [ItemType.Bomb] });
        game.Player.tutorialData.isChangeCharacterCompleted = true;
        Assert.Equal(["PlaySurvival"], Due());

        game.Player.tutorialData.isPlaySurvivalCompleted = true;
        Assert.Empty(Due());
    }

    /// <summary>
    /// Runs the rules and returns the names of those that hold, without their prefix:
    /// ValidateBuyBomb gives "BuyBomb". The result keeps the alphabetical order of the array, on
    /// which the exact comparisons above rely. Entries must be plain method groups, as a lambda
    /// would not carry the rule's name.
    /// </summary>
    private static string[] Due()
    {
        Func<bool>[] rules =
        [
            ValidateBuyBomb,
            ValidateBuyPeaShooter,
            ValidateChangeCharacter,
            ValidateEquipBomb,
            ValidateEquipPeaShooter,
            ValidateEquipSticker,
            ValidateOpenLeaderboard,
            ValidatePlaySurvival,
            ValidateShootAndCollectCoins,
            ValidateUpgradeBarricade,
            ValidateUpgradeDefaultGun,
            ValidateUseBomb,
        ];
        return [.. rules.Where(rule => rule()).Select(rule => rule.Method.Name["Validate".Length..])];
    }
}
