/*
 * Runs gifts through a live battle. Payloads are granted to the gift panel, the panel is then
 * shown, and the labels on its board are compared with what reached the inventory and the energy
 * store. Separate tests look up a sprite for each gift type and time the reward panel by stepping
 * the game's clock.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class GiftTests
{
    [Fact]
    public void Gifts_reach_their_owners_and_each_showing_holds_only_its_own()
    {
        using var game = TestGame.InBattle();
        var panel = game.The<GiftUIHandler>();
        var energy = game.Energy.Energy;
        // Four payloads give three entries on the board: the undefined kind 99 adds no text. The
        // landmines are an unlock, so their label is a blank in place of the 9.
        Show(
            new(GiftType.ArrowRain, 2),
            new(GiftType.Unlock_Landmines, 9),
            new(GiftType.ElectricGun, 30),
            new((GiftType)99, 1)
        );
        Assert.Equal(["Rain Barrel", "2", "Pop Mines", " ", "Thunder Jar", "30"], Texts());
        game.Tap("GiftContinue");
        // This second showing must list just "4", so labels left from the first would fail it.
        Show(new GiftPayload(GiftType.Energy, 4));
        Assert.Equal(["4"], Texts());

        Assert.Equal(2, game.Inventory.GetItemAmount(ItemType.ArrowRain));
        Assert.True(game.Inventory.HasStructure(StructureType.Landmines));
        Assert.Equal(30, game.Inventory.GetBulletAmount(GunType.ElectricGun));
        Assert.Equal(energy + 4, game.Energy.Energy);

        void Show(params GiftPayload[] gifts)
        {
            foreach (var gift in gifts)
                GiftTable.Grant(gift, panel);
            panel.EnableGiftPanel();
            game.StepUntil(() => game.CanTap("GiftContinue"));
        }

        IEnumerable<string> Texts() => panel.ItemBoard.Object.FindAllBelow<Label>().Select(label => label.Text);
    }

    [Fact]
    public void Every_kind_of_gift_has_its_picture()
    {
        using var game = TestGame.Start();

        Assert.All(
            Enum.GetValues<GiftType>(),
            type =>
                Assert.NotNull(Assets.FindSprite(GiftIconData.spriteIconList.Single(icons => icons.type == type).icon))
        );
    }

    [Fact]
    public void A_late_coin_starts_the_wait_again_and_makes_it_the_long_one()
    {
        using var game = TestGame.InBattle();
        game.The<GiftManager>().Reward();
        game.StepSeconds(0.8f);

        Observer.Instance.AddItemToDropList(LootTemplate.Build(new(DropItemType.Coin, 1), default));

        // The wait is measured from the coin: still hidden at 2.9 s, shown by 3.1 s, whatever the
        // 0.8 s before it.
        game.StepSeconds(2.9f);
        Assert.False(game.IsShown("GiftPanel/Box"));
        game.StepSeconds(0.2f);
        Assert.True(game.IsShown("GiftPanel/Box"));
    }
}
