/*
 * Spins the lucky wheel through the menu and checks its prizes, its price, its countdown and its
 * reward table. A tap on a spin button settles the prize and saves it, then the rotor turns until
 * it can be collected, so the tests compare holdings before the tap with the save right after it.
 * WheelPrizes and the table are also tested on their own, without the panel. Table is shared
 * content, and tests that need other values work on a copy.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Online;
using Kind = Varnhold.Meta.SpinRewardList.RewardType;

namespace Varnhold.Game.Tests;

public sealed class LuckyWheelTests
{
    private static SpinRewardList Table => SpinRewardList.File.Value;

    [Fact]
    public void Every_kind_of_prize_is_saved_before_the_rotor_moves_and_ends_under_the_pointer()
    {
        // Diamonds pay for the spins after the free ones. The gun and the item are owned because
        // prizes the player cannot use are not drawn, and the loop waits for all kinds.
        using var game = OpenWheel(
            new()
            {
                Diamonds = 1000,
                Guns = [GunType.Cannon],
                Items = [ItemType.Bomb],
            }
        );
        var seen = new HashSet<Kind>();

        // Chance decides how many spins this takes; the limit of 100 turns a kind that never comes
        // up into a failure instead of an endless loop.
        for (var spins = 0; seen.Count < Enum.GetValues<Kind>().Length; spins++)
        {
            Assert.True(spins < 100, $"Only {string.Join(", ", seen)} came up.");
            var before = Holdings(game.Player);
            var isFree = game.IsShown("FreeSpin");
            game.Tap(isFree ? "FreeSpin" : "DiamondSpin");
            // Read before the rotor has come to rest, so the prize must already be in the save by
            // then.
            var saved = Holdings(game.SavedPlayer);
            Assert.False(game.CanTap("LuckyWheel/Close") || game.CanTap("DiamondSpin") || game.CanTap("AdSpin"));
            game.AwaitPrize();

            var kind = KindUnderPointer(game);
            var amount = int.Parse(game.TextOf("RewardPanel/Amount")["X ".Length..]);
            // Holdings is indexed by the number of the prize kind, so its order has to match the
            // enum. The price comes off first, since a diamond prize may be added to the same
            // entry.
            before[(int)Kind.Diamond] -= isFree ? 0 : Table.diamondPrice;
            // A free spin adds to none of the holdings; it shows in the button that returns after
            // collecting.
            if (kind != Kind.freeSpin)
                before[(int)kind] += amount;
            Assert.Equal(before, saved);
            Assert.Contains($"\"{kind}\"", game.Sent(RequestKinds.Spin)[^1]);
            game.Tap("Collect");
            Assert.Equal(kind == Kind.freeSpin, game.IsShown("FreeSpin"));
            seen.Add(kind);
        }
    }

    [Fact]
    public void What_the_player_cannot_use_is_never_drawn()
    {
        // A new player without guns or items, and with endless energy, has no use for those three
        // kinds.
        using var game = TestGame.InMenu();
        game.Energy.SetInfinity();
        var prizes = new WheelPrizes(Table);

        var drawn = Enumerable.Range(0, 500).Select(_ => prizes.RandomRewardType()).ToList();

        Assert.Equal(
            [Kind.Gold, Kind.Diamond, Kind.freeSpin],
            drawn.Select(slot => slot.rewardType).Distinct().Order()
        );
        // An energy slot can still be drawn, but it pays gold: the draw keeps the slot's index
        // while its reward type is changed.
        Assert.Equal(
            [Kind.Gold, Kind.Energy],
            drawn
                .Where(slot => slot.rewardType == Kind.Gold)
                .Select(slot => Table.rewardTypeInfo[slot.orderIndex].rewardType)
                .Distinct()
                .Order()
        );
    }

    /// <summary>
    /// The running sums are 0.3, 0.6, 0.7 and 0.9. A value of 0.3 still falls in slot 0, 0.65
    /// passes two sums and lands in slot 2, and 0.99 exceeds them all and takes slot 3.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.65f, 2)]
    [InlineData(0.99f, 3)]
    public void A_draw_walks_the_weights_and_one_above_their_sum_takes_the_last_slot(float value, int slot)
    {
        float[] weights = [0.3f, 0.3f, 0.1f, 0.2f];
        var table = Table with
        {
            rewardTypeInfo = [.. weights.Select(w => new SpinRewardList.RewardTypeInfo(0, "", w))],
        };

        Assert.Equal(slot, table.SlotAt(value));
    }

    [Fact]
    public void A_free_spin_is_used_up_though_no_reply_comes_and_an_outage_leaves_a_way_out()
    {
        using var game = OpenWheel(new());
        // The connection drops with the wheel already open, so the spin is made but its report
        // gets no answer.
        game.Network.Condition = NetworkCondition.Down;

        game.Tap("FreeSpin");
        game.AwaitPrize();
        game.Tap("Collect");

        Assert.False(game.IsShown("FreeSpin"));
        Assert.True(game.IsShown("NoInternet"));
        game.Tap("LuckyWheel/Close");
        Assert.False(game.IsShown("OpenLuckyWheel/Dot"));
    }

    [Fact]
    public void Without_diamonds_the_price_leads_to_the_market_and_back()
    {
        using var game = OpenWheel(new());
        // A free spin can win another, so one pass may not be enough to bring up the diamond
        // price.
        while (game.IsShown("FreeSpin"))
        {
            game.Tap("FreeSpin");
            game.AwaitPrize();
            game.Tap("Collect");
        }
        game.Money.UpdateMoney(MoneyType.Diamond, -game.Money.Diamond);
        // Compared at the end to show that the detour through the market sent no spin.
        var spins = game.Sent(RequestKinds.Spin).Count;

        game.Tap("DiamondSpin");
        game.AwaitScene(SceneIndex.ShopScene);
        game.Tap("Back");
        game.Step(2);

        Assert.True(game.CanTap("DiamondSpin"));
        Assert.Equal(spins, game.Sent(RequestKinds.Spin).Count);
        Assert.False(PlayerPrefsManager.IS_LOAD_ADDICTIVE);
    }

    [Fact]
    public void The_countdown_to_the_next_spin_runs_with_the_clock_between_answers_and_on_a_return_to_the_menu()
    {
        using var game = TestGame.InMenu();
        // The count must be the same at the end: the countdown has to follow the clock without
        // asking the server again.
        var answers = game.Sent(RequestKinds.GetServerTime).Count;
        // The countdown runs to midnight UTC. With 05:29:59 left, a bar one second behind still
        // reads 05:30, so both minutes are accepted.
        void AssertTrueTimeLeft()
        {
            // The bar may be up to a second behind.
            var left = TimeSpan.FromDays(1) - game.Clock.GetUtcNow().TimeOfDay;
            Assert.Contains(
                game.TextOf("OpenLuckyWheel"),
                new[] { left, left + TimeSpan.FromSeconds(1) }.Select(time => time.ToString(@"hh\:mm"))
            );
        }
        game.StepSeconds(1);
        AssertTrueTimeLeft();

        game.Clock.Advance(TimeSpan.FromMinutes(18));
        game.StepSeconds(1);
        AssertTrueTimeLeft();

        game.Tap("Settings");
        game.AwaitScene(SceneIndex.Settings);
        // Time passes while the menu is not loaded, so on return the bar must work from the clock
        // and not resume its old value.
        game.Clock.Advance(TimeSpan.FromMinutes(25));
        game.Tap("SettingsPage/Back");
        game.AwaitMenu();
        AssertTrueTimeLeft();
        Assert.Equal(answers, game.Sent(RequestKinds.GetServerTime).Count);
    }

    /// <summary>
    /// The first text of each row must occur in the shipped file exactly as written. If it doesn't,
    /// Replace changes nothing, no problem is found and Assert.Single fails. The extra entry in the
    /// second row makes goldReward longer than the lists it runs alongside.
    /// </summary>
    [Theory]
    [InlineData("\"mapID\": 4, \"levelID\": 9", "\"mapID\": 5, \"levelID\": 0", "mapUnlockCondition")]
    [InlineData("\"goldReward\": [", "\"goldReward\": [1,", "goldReward")]
    public void A_level_without_coins_or_lists_out_of_step_are_content_errors(string sound, string faulty, string field)
    {
        var json = GameContent.ReadText(SpinRewardList.File.AssetName).Replace(sound, faulty);

        Assert.Equal(field, Assert.Single(SpinRewardList.File.FindProblems(json)).Field);
    }

    /// <summary>By where the slots' pictures are on the screen, not by the rotor's own numbers.</summary>
    internal static Kind KindUnderPointer(TestGame game)
    {
        var pointer = game.Element<Image>("Wheel/Pointer").Object.Position;
        var top = Enumerable
            .Range(0, SpinRewardList.Slots)
            .Select(slot => (slot, game.Element<Image>($"Rotor/Slot {slot}").Object.Position))
            .MaxBy(icon => icon.Position.Y);
        // A rotor that stops between two slots fails here, as its topmost picture is then off to
        // the side.
        Assert.Equal(pointer.X, top.Position.X, tolerance: 0.5f);
        return Table.rewardTypeInfo[top.slot].rewardType;
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame OpenWheel(TestProfile profile)
    {
        var game = TestGame.InMenu(profile);
        game.Tap("OpenLuckyWheel");
        return game;
    }

    /// <summary>By the kind of prize that adds to them.</summary>
    private static float[] Holdings(Player player) =>
        [
            player.moneyData.coinData.coin,
            player.moneyData.diamondData.diamond,
            player.GetEnergyData().energy,
            player.inventoryData.supportingItems[(int)ItemType.Bomb].quantity,
            player.inventoryData.bulletsAmount[(int)GunType.Cannon],
        ];
}
