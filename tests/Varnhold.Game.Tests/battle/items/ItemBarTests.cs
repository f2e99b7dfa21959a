/*
 * Exercises the item bar: dragging from a slot, spending the stock, and putting an item back when
 * the drag is cut short. Each test opens a battle of its own and disposes of it at the end.
 * UseItem performs a whole drag, while HoldItem leaves the item in hand as
 * ItemsController.draggingItem until Release. Battles started with the items argument hold 5 of
 * each, and the later amounts are counted down from there.
 */
using Varnhold.Battle;
using Varnhold.Desktop;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class ItemBarTests
{
    [Fact]
    public void A_drag_spends_one_item_before_it_acts_and_an_empty_stock_cannot_be_dragged()
    {
        using var game = TestGame.InBattle(
            new TestProfile { Items = [ItemType.Freezer, ItemType.Bomb], ItemAmount = 1 }
        );
        // Slots are numbered from 0, so two items fill slots 0 and 1.
        Assert.False(game.IsShown("Item 2"));

        game.UseItem(ItemType.Bomb, 2, 0);
        // The single bomb is already spent, so this drag must leave nothing in hand.
        game.HoldItem(ItemType.Bomb, 2, 0);
        Assert.Null(ItemsController.Instance.draggingItem);
        game.Release();

        Assert.Equal(("1", "0"), (game.TextOf("Item 0/Amount"), game.TextOf("Item 1/Amount")));
        Assert.Equal(1, LogManager.Instance.Log["UseBomb"]);
        Assert.Equal(1, Observer.Instance.ItemSpentList[ItemType.Bomb]);
        // Dragging an item must not fire the gun as well.
        Assert.Empty(Observer.Instance.BulletSpentList);
    }

    [Fact]
    public void Items_are_made_ahead_reused_when_free_and_added_to_when_all_are_busy()
    {
        using var game = TestGame.InBattle(
            new TestProfile { Items = [ItemType.BrokenGlass, ItemType.Bomb], ItemAmount = 25 }
        );
        // Counts the instances below the controller, busy or free. Ten of each are made ahead
        // although 25 are in stock.
        int Made<T>() => ItemsController.Instance.Object.FindAllBelow<T>().Count();
        Assert.Equal((10, 10), (Made<BrokenGlass>(), Made<Bomb>()));

        // Glass stays on the field, so the eleventh use finds all ten busy and one more is made.
        // Bombs come free in the meantime, so ten are enough for eleven uses.
        for (var i = 0; i < 11; i++)
        {
            game.UseItem(ItemType.BrokenGlass, 0, 0);
            game.UseItem(ItemType.Bomb, 0, 0);
        }

        Assert.Equal((11, 10), (Made<BrokenGlass>(), Made<Bomb>()));
    }

    [Fact]
    public void An_item_gained_in_battle_shows_on_the_bar_and_can_be_used()
    {
        using var game = TestGame.InBattle(new TestProfile { Items = [ItemType.Bomb], ItemAmount = 0 });
        var enemy = game.Spawn("simple_a", x: 2);

        ItemsController.Instance.UpdateQuantities(ItemType.Bomb, 2);
        Assert.Equal("2", game.TextOf("Item 0/Amount"));
        game.UseItem(ItemType.Bomb, 2, 0);

        Assert.True(enemy.IsDead);
    }

    [Theory]
    [InlineData(ItemType.Bomb)]
    [InlineData(ItemType.Tsunami)]
    [InlineData(ItemType.SpartanWall)]
    public void A_dragged_item_stays_inside_its_area(ItemType type)
    {
        using var game = TestGame.InBattle(items: [type]);

        // The pointer goes past the left and upper edges of the area, so the item must stop at the
        // smallest x and the largest y, less its margin.
        game.HoldItem(type, -11, 6);

        var item = ItemsController.Instance.draggingItem!;
        // The margin is half the size of the sprite, which keeps the whole picture inside. A
        // tsunami has a fixed margin of 1 each way instead.
        var margin = type == ItemType.Tsunami ? new(1) : item.spriteRenderer.Bounds.Size / 2;
        var (area, place) = (item.itemData.handling, item.Object.Position);
        Assert.Equal(area.areaMin.X + margin.X, place.X, 0.01f);
        Assert.Equal(area.areaMax.Y - margin.Y, place.Y, 0.01f);
        Assert.Equal(place.Y, place.Z);
    }

    [Theory]
    [InlineData(ItemType.Bomb, false)]
    [InlineData(ItemType.Bomb, true)]
    [InlineData(ItemType.ArrowRain, false)]
    public void An_item_in_hand_when_the_fight_stops_is_put_back(ItemType type, bool movesOn)
    {
        using var game = TestGame.InBattle(items: [type]);
        game.HoldItem(type, 2, 0);
        var item = ItemsController.Instance.draggingItem!;

        game.KillPlayer();
        // The stop can be noticed at the next move of the pointer or at the release, and both must
        // put the item back.
        if (movesOn)
            game.MoveTo(TestGame.OnScreen(3, 0));
        else
            game.Release();

        Assert.False(item.Object.IsActive);
        Assert.Null(ItemsController.Instance.draggingItem);
        // A release after the item has gone back must not spend it: the stock is still 5.
        game.Release();
        Assert.Equal(5, game.Inventory.GetItemAmount(type));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void A_press_on_a_slot_drags_its_item_however_soon_the_pointer_leaves(int polls, bool startsOnSlot)
    {
        using var game = TestGame.InBattle(items: [ItemType.Bomb]);
        // The bullets before the press; any change later means that the press went to the gun.
        var clip = game.Shooter.selectedGun.BulletInGun;
        var window = new PointerReport();
        var spot = TestGame.OnScreen(2, 2);
        var from = startsOnSlot ? game.Element<PointerArea>("Item 0").Box.ScreenRect.Center : TestGame.OnScreen(2, -2);
        window.Report(from, pressed: false, released: false, isHeld: false);
        game.Step();

        // The window hears of the press at its next poll, by when the pointer may be well on its way.
        for (var poll = 1; poll <= polls; poll++)
        {
            window.Report(
                Vector2.Lerp(from, spot, poll / (float)polls),
                pressed: poll == 1,
                released: false,
                isHeld: true
            );
            game.Step();
        }
        window.Report(spot, pressed: false, released: true, isHeld: false);
        game.StepSeconds(1);

        // From a slot, one bomb is spent, the gun stays quiet and the player stays at height 0.
        // From the field, no bomb is spent, the gun fires and the player goes to -2, where the
        // press began, not to 2, where it ended.
        var used = startsOnSlot ? 1 : 0;
        Assert.Equal(5 - used, game.Inventory.GetItemAmount(ItemType.Bomb));
        Assert.Equal(startsOnSlot, game.Shooter.selectedGun.BulletInGun == clip);
        Assert.Equal(startsOnSlot ? 0 : -2, game.The<PlayerMovement>().Object.Position.Y, 0.05f);
    }

    [Fact]
    public void Only_the_button_that_began_a_drag_moves_or_ends_it()
    {
        using var game = TestGame.InBattle(items: [ItemType.Bomb, ItemType.Freezer]);
        var items = ItemsController.Instance;
        game.HoldItem(ItemType.Bomb, 2, 0);

        // A second button reports a whole drag while the bomb is in hand. It may neither replace,
        // move nor drop the bomb, and the release then spends the bomb alone.
        items.BeginDrag(ItemType.Freezer, Screen.Size / 3);
        items.Drag(ItemType.Freezer, Screen.Size / 3);
        items.EndDrag(ItemType.Freezer, Screen.Size / 3);

        Assert.Equal(2, Assert.IsType<Bomb>(items.draggingItem).Object.Position.X, 0.01f);
        game.Release();
        Assert.Equal(("4", "5"), (game.TextOf("Item 0/Amount"), game.TextOf("Item 1/Amount")));
    }

    [Fact]
    public void The_bar_works_again_only_once_a_revive_has_played_out()
    {
        using var game = TestGame.InBattle(items: [ItemType.Tsunami]);
        game.KillPlayer();
        game.StepUntil(() => game.CanTap("Revive"));
        game.Revive();
        game.StepUntil(() => game.CanTap("Item 0"));

        // The slot can be tapped again before the revive has played out. A drag in that time must
        // leave the stock at 5; after reviveDuration the same drag brings it to 4.
        game.UseItem(ItemType.Tsunami, 0, 0);
        Assert.Equal(5, game.Inventory.GetItemAmount(ItemType.Tsunami));
        game.StepSeconds(Observer.Instance.reviveDuration);
        game.UseItem(ItemType.Tsunami, 0, 0);
        Assert.Equal(4, game.Inventory.GetItemAmount(ItemType.Tsunami));
    }
}
