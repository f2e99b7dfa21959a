/*
 * Follows purchases out of the workshop and into the battle. The long test buys a gun, an item and
 * a structure, starts a level and checks that each works there: the gate has more health, and the
 * bomb and the shot each hurt an enemy. The short one buys during a pause and checks the item bar.
 */
using Varnhold.Battle;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class ShoppingTripTests : EquipmentTest
{
    [Fact]
    public void A_gun_an_item_and_a_structure_are_bought_and_then_used_by_pointer_alone()
    {
        using var game = TestGame.InMenu(
            new()
            {
                Coins = Fortune,
                Structures = [StructureType.Barricade],
                StructureLevel = 0,
                Edit = player => player.inventoryData.supportingItems[(int)ItemType.Bomb] = new(),
            }
        );

        game.Tap("Equipment");
        game.AwaitScene(SceneIndex.EquipmentScene);
        TapAll(game, "Cannon/Lock", "UnlockGun", "Cannon/Equip");
        TapAll(game, "ItemsTab", "BuyPack", "Bomb/Equip");
        TapAll(game, "StructuresTab", "UpgradeStructure", "Back");
        game.AwaitMenu();
        game.Tap("Start");
        game.AwaitScene(SceneIndex.SampleScene);

        var gate = game.The<PlayerHealth>();
        // The first purchase brings level 1, whose data is at index 0.
        var barricade = StructureTable.File.Value.barricade.upgradeData[0];
        Assert.Equal(gate.data.hp + barricade.health, gate.maxHp);

        var bombs = game.Inventory.GetItemAmount(ItemType.Bomb);
        var bombed = AwaitEnemy(game);
        // Dropped a little ahead of the enemy, which comes from larger X and is still walking.
        game.Drag("Item 0", TestGame.OnScreen(bombed.Object.Position.X - 0.5f, bombed.Object.Position.Y));
        game.StepUntil(() => bombed.IsHurt(), maxSeconds: 3);
        Assert.Equal(bombs - 1, game.Inventory.GetItemAmount(ItemType.Bomb));

        game.Tap("Gun 1");
        // Waits for an enemy that is not yet hurt, so that the bomb cannot pass for a hit by the
        // Cannon.
        var shot = AwaitEnemy(game);
        Assert.Equal(GunType.Cannon, game.Shooter.selectedGun.gunType);
        // A press that lands on the bombed one's coin would only pick it up.
        Observer.Instance.CollectAllCoins();
        game.FireOnce(shot.Object.Position.X - 1, shot.Object.Position.Y);
        game.StepUntil(() => shot.IsHurt(), maxSeconds: 3);
    }

    [Fact]
    public void Items_bought_during_a_pause_are_on_the_bar_when_the_battle_goes_on()
    {
        using var game = TestGame.InBattle(
            new TestProfile
            {
                Coins = Fortune,
                Items = [ItemType.Bomb],
                ItemAmount = 0,
            }
        );

        TapAll(game, "Pause", "Equipment", "ItemsTab", "BuyPack", "Back", "Resume");

        // Without this, the comparison below would also hold if nothing had been bought and both
        // stood at 0.
        Assert.NotEqual("0", game.TextOf("Item 0"));
        Assert.Equal($"{game.Inventory.GetItemAmount(ItemType.Bomb)}", game.TextOf("Item 0"));
    }

    private static BasicEnemyBehavior AwaitEnemy(TestGame game)
    {
        game.StepUntil(() => game.All<BasicEnemyBehavior>().Any(IsInReach), maxSeconds: 40);
        // No step comes after the wait, so the enemy that ended it is still there to be found.
        return game.All<BasicEnemyBehavior>().First(IsInReach);

        static bool IsInReach(BasicEnemyBehavior enemy) =>
            enemy is { IsLive: true, Object.Position.X: < 4 } && !enemy.IsHurt();
    }
}
