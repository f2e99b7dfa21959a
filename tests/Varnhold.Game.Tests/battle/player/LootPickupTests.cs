/*
 * Checks how a press on the firing range is shared between collecting loot and moving the hero.
 * Drop places an item and registers it with Observer, and IsTaken later tells from Observer's
 * lists whether it was collected. The hero's height shows whether a press was also taken as an
 * order to walk.
 */
using Varnhold.Battle;

namespace Varnhold.Game.Tests;

public class LootPickupTests
{
    [Theory]
    [InlineData(DropItemType.Coin, true)]
    [InlineData(DropItemType.Diamond, false)]
    public void A_press_that_begins_on_loot_only_collects_and_a_coin_brings_its_neighbours(
        DropItemType type,
        bool sweeps
    )
    {
        using var game = TestGame.OnFiringRange();
        // The neighbour one unit away is a coin in both cases, so the diamond row shows that a
        // diamond does not sweep even coins.
        var (pressed, near, far) = (
            Drop(game, type, 3, 2),
            Drop(game, DropItemType.Coin, 4, 2),
            Drop(game, DropItemType.Coin, 6, 2)
        );

        // The drag ends at height -2, so the hero would leave height 0 if the press also steered
        // him.
        game.Drag(TestGame.OnScreen(3, 2), TestGame.OnScreen(3, -2), frames: 1);
        game.StepSeconds(0.1f);

        Assert.Equal((true, sweeps, false), (IsTaken(pressed), IsTaken(near), IsTaken(far)));
        Assert.Equal(0, game.Shooter.Object.Position.Y);
    }

    [Fact]
    public void A_press_that_is_moving_takes_single_coins_and_a_second_finger_sweeps()
    {
        using var game = TestGame.OnFiringRange();
        var (passed, near) = (Drop(game, DropItemType.Coin, 3, 2), Drop(game, DropItemType.Coin, 4, 2));
        var (tapped, beside) = (Drop(game, DropItemType.Coin, -3, -2), Drop(game, DropItemType.Coin, -2, -2));

        // The press begins on empty ground and only then passes over the coin, which makes it a
        // moving press.
        game.Press(TestGame.OnScreen(3, 0));
        game.MoveTo(TestGame.OnScreen(3, 2));
        game.StepSeconds(0.3f);
        Assert.Equal(2, game.Shooter.Object.Position.Y, 0.1);
        game.TapSecondFinger(TestGame.OnScreen(-3, -2));

        Assert.Equal((true, false, true, true), (IsTaken(passed), IsTaken(near), IsTaken(tapped), IsTaken(beside)));
    }

    [Fact]
    public void A_press_on_loot_that_the_end_of_the_fight_cuts_short_does_not_cost_the_next_press()
    {
        using var game = TestGame.OnFiringRange();
        Drop(game, DropItemType.Coin, 3, 2);
        game.Press(TestGame.OnScreen(3, 2));
        game.Step();
        // The fight stops while the finger is still down, so the release falls into the time when
        // it is over.
        game.KillPlayer();
        game.Release();
        game.Revive();
        game.StepSeconds(Observer.Instance.reviveDuration + 0.1f);

        game.Hold(3, -2, 1);

        Assert.Equal(-2, game.Shooter.Object.Position.Y, 0.1);
    }

    private static ItemInfo Drop(TestGame game, DropItemType type, float x, float y)
    {
        var loot = LootTemplate.Build(new DropItemInfo(type, 1, 1), new(x, y));
        Observer.Instance.AddItemToDropList(loot);
        game.Step();
        return loot;
    }

    /// <summary>
    /// Loot counts as taken once it is in neither list, so it has to be registered through Drop
    /// before this is asked.
    /// </summary>
    private static bool IsTaken(ItemInfo loot) =>
        !Observer.Instance.dropCoinList.Concat(Observer.Instance.dropDiamondList).Contains(loot);
}
