/*
 * Tests the daily reward from the menu popup down to the reading of the backend's answer. Most
 * start a game from the Due profile, let the popup open by itself or ask for it, and then compare
 * the coins: at the first map 150 means one grant, so a second one would show in the total.
 * Restarts, lost requests, an outage and a moved clock are put between visits to see that the
 * player's own record stops a repeated grant. The last two tests need no popup: they check the
 * parsing and the random draw directly.
 */
using Varnhold.Battle;
using Varnhold.Meta;
using Varnhold.Online;

namespace Varnhold.Game.Tests;

public sealed class DailyRewardTests
{
    // With endless energy and no gear, coins are all that the first day can give.
    private static readonly TestProfile Due = new()
    {
        DailyRewardDue = true,
        Edit = player => player.GetEnergyData().isInfinity = true,
    };

    /// <summary>
    /// The map index alone sets the amount here: map 1 pays 220, which must appear as "x220" and
    /// already be in the saved player before anything is tapped.
    /// </summary>
    [Theory]
    [InlineData(0, 150, "x150")]
    [InlineData(1, 220, "x220")]
    [InlineData(2, 280, "x280")]
    [InlineData(4, 300, "x300")]
    public void The_first_day_opens_by_itself_and_pays_coins_by_chapter(int map, int coins, string shown)
    {
        using var game = TestGame.InMenu(Due with { Level = new MapLevelId(map, 0) });

        Assert.Equal(shown, game.TextOf("Day 1/Amount"));
        Assert.True(game.IsShown("Day 2/Parcel"));
        Assert.Equal(coins, game.SavedPlayer.moneyData.coinData.coin);
    }

    [Fact]
    public void Two_requests_in_flight_grant_once()
    {
        // With the tutorial unfinished the popup stays shut, so the two requests below are the
        // only ones and overlap before the game steps.
        using var game = TestGame.InMenu(Due with { TutorialDone = false });
        var view = game.The<DailyRewardView>();
        Assert.False(view.IsOpen);

        view.OnClickOpenPopup();
        view.AutoOpenPopup();
        game.Step(5);

        Assert.True(view.IsOpen);
        Assert.Equal(150, game.Money.Coin);
    }

    [Fact]
    public void A_day_that_the_backend_has_not_counted_yet_is_not_granted_again_even_after_a_restart()
    {
        using var game = TestGame.InMenu(Due);
        game.RestartAndSync();

        var told = new List<bool>();
        // The reply claims that day 0 is still open. The callback must nevertheless get true,
        // because the saved record of the grant outlives the restart.
        DailyRewardManager.Instance.OpenPopupHandler(received: false, 0, (received, _) => told.Add(received));

        Assert.Equal([true], told);
        Assert.Equal(150, game.Money.Coin);
    }

    [Fact]
    public void A_day_whose_report_is_stuck_in_the_queue_pays_once_and_counts_once_when_it_arrives()
    {
        using var game = TestGame.InScene(Frame.SceneIndex.Settings, Due);
        // Only the report of the grant is lost. Other requests still get through, so the backend
        // goes on answering that the day is open.
        game.Network.LostKind = RequestKinds.LogDailyReward;
        for (var visit = 0; visit < 2; visit++)
        {
            VisitMenu();
            // A popup that opened by itself has to be closed before the menu button can be
            // reached; on a visit where none opened there is nothing to close.
            if (game.CanTap("DailyOk"))
                game.Tap("DailyOk");
            game.StepUntil(() => game.CanTap("OpenDailyReward"));
            game.Tap("OpenDailyReward");
            game.StepUntil(() => game.CanTap("DailyOk"));
            Assert.Equal(150, game.Money.Coin);
        }
        Assert.Empty(game.Sent(RequestKinds.LogDailyReward));

        game.Network.LostKind = null;
        VisitMenu();
        Assert.Equal((false, 150), (game.The<DailyRewardView>().IsOpen, game.Money.Coin));

        game.Clock.Advance(TimeSpan.FromDays(1));
        VisitMenu();
        // Counts the filled days from the start of the week up to the first empty one: the late
        // report's day and today make 2.
        Assert.Equal(2, game.Player.dailyRewardData.consecutiveData.TakeWhile(day => day.time != 0).Count());

        void VisitMenu()
        {
            game.RestartAndSync();
            game.AwaitMenu();
        }
    }

    [Fact]
    public void In_an_outage_the_button_shows_the_saved_week_and_grants_nothing()
    {
        using var game = TestGame.InMenu(Due);
        // Closes the popup of the first day, which was granted while the network was still up.
        game.Tap("DailyOk");
        game.Network.Condition = NetworkCondition.Down;
        game.Clock.Advance(TimeSpan.FromDays(1));

        game.Tap("OpenDailyReward");
        game.StepUntil(() => game.CanTap("DailyOk"));

        Assert.True(game.IsShown("Day 1/Check") && game.IsShown("Day 2/Parcel"));
        Assert.Equal(150, game.Money.Coin);
    }

    /// <summary>
    /// Index 6 is the last day and is kept, while 7 and -1 turn into "received, day 0". A missing
    /// field makes the whole answer null, so both expected values are null.
    /// </summary>
    [Theory]
    [InlineData("""{ "receivedDailyReward": false, "dailyRewardIndex": 6 }""", false, 6)]
    [InlineData("""{ "receivedDailyReward": false, "dailyRewardIndex": 7 }""", true, 0)]
    [InlineData("""{ "receivedDailyReward": false, "dailyRewardIndex": -1 }""", true, 0)]
    [InlineData("""{ "receivedDailyReward": false }""", null, null)]
    [InlineData("{}", null, null)]
    public void A_day_outside_the_week_counts_as_received_and_a_gap_as_no_answer(string json, bool? received, int? day)
    {
        var answer = DailyRewardView.Read(new BackendReply(System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject()));

        Assert.Equal((received, day), (answer?.Received, answer?.DayIndex));
    }

    [Fact]
    public void Only_what_the_player_owns_is_drawn()
    {
        using var game = TestGame.InMenu(new TestProfile { Guns = [GunType.Split], Items = [ItemType.Freezer] });

        // The draw is random, so it is repeated 700 times over all days. A lookup gives an empty
        // sequence for a missing type, so the asserts also fail if no bullet or no item was ever
        // drawn.
        var drawn = Enumerable
            .Range(0, 700)
            .Select(i => DailyRewardManager.Instance.RandomReward(i % PlayerDailyRewardData.Days))
            .ToLookup(reward => reward.GetRewardType(), reward => reward.GetSubType());

        Assert.Equal([(int)GunType.Split], drawn[RewardType.Bullet].Distinct());
        Assert.Equal([(int)ItemType.Freezer], drawn[RewardType.Item].Distinct());
    }
}
