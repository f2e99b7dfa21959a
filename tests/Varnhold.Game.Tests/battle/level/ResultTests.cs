/*
 * Follows a battle from its last wave or the player's death to the result screen and what is
 * saved. The tests start a battle from a TestProfile, clear the waves or kill the player, then tap
 * through popups and compare the saved coins, stars and energy with sums worked out from the first
 * level's own campaign data. Rules, GiftCoins and FlawlessBonus supply those sums, so changed
 * level settings move the expected values along with them.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class ResultTests
{
    private static readonly MapLevelId First = new(0, 0);

    private static ResultData Rules => Campaign.Maps[0].map[0].resultData;
    /// <summary>
    /// Adds up only the coin payloads of the gift box, as other kinds of gift do not show in the
    /// coin balance.
    /// </summary>
    private static float GiftCoins =>
        Campaign
            .Maps[0]
            .map[0]
            .giftBox!.Payloads.Where(gift => gift.giftType == GiftType.Coin)
            .Sum(gift => gift.amount);
    /// <summary>
    /// The pay for full health and three stars, without the gift or coins collected in the fight.
    /// </summary>
    private static float FlawlessBonus => Rules.healthBonus[0].bonus + 3 * Rules.starBonus;

    [Fact]
    public void A_pause_in_the_very_frame_of_the_result_holds_it_back_until_the_game_goes_on()
    {
        // The rehearsal counts the steps until the popup opens, and the second battle stops two
        // short of that to pause: if it took 100, the pause is tapped after 98. This works only
        // while both battles take the same number of frames, hence the shared Cleared.
        var frames = 0;
        // The rehearsal is disposed before the second battle starts, since battles share
        // singletons such as Observer.Instance.
        using (var rehearsal = Cleared())
            for (; !rehearsal.The<WinPopup>().IsOpen; frames++)
                rehearsal.Step();
        using var game = Cleared();
        game.Step(frames - 2);

        game.Tap("Pause");
        game.StepSeconds(1);
        Assert.False(game.The<WinPopup>().IsOpen);
        game.Tap("Resume");

        game.StepUntil(() => game.CanTap("Menu"));
        Assert.Equal(1, Time.Scale);

        static TestGame Cleared()
        {
            var game = TestGame.InBattle(new TestProfile { LevelsWon = 1, Level = First });
            game.ClearWaves();
            return game;
        }
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(0.5f, 2)]
    [InlineData(0.25f, 1)]
    public void A_first_win_pays_the_gift_and_the_bonuses_and_unlocks_the_next_level(float health, int stars)
    {
        using var game = TestGame.InBattle();
        var gate = game.The<PlayerHealth>();
        // Takes away the share that should be missing: for a health of 0.25 the blow is three
        // quarters of maxHp.
        gate.TakeDamage(new(TestGame.Blow, gate.maxHp * (1 - health)));
        Observer.Instance.UpdateCollectedCoins(12);

        game.WinBattle();

        // At half health this is 12 collected coins, half the health bonus and two star bonuses.
        // The popup shows that sum without the gift, which appears only in the saved balance.
        var total = 12 + health * Rules.healthBonus[0].bonus + stars * Rules.starBonus;
        Assert.Equal(Utilities.CurrencyFormat(total), game.TextOf("TotalCoins"));
        Assert.Equal(stars, game.The<WinPopup>().stars.Count(star => star.Object.IsActive));
        Assert.Equal(stars, PlayerPrefsManager.UNLOCKED_STARS);
        var saved = game.SavedPlayer;
        Assert.Equal(total + GiftCoins, saved.moneyData.coinData.coin);
        // The second entry is the newly unlocked level, present in the save but still without
        // stars.
        Assert.Equal([stars, 0], saved.mapsData[0].map.Select(level => level.numStars));
    }

    [Fact]
    public void A_worse_replay_keeps_the_stars_and_brings_no_gift()
    {
        using var game = TestGame.InBattle(
            new TestProfile
            {
                LevelsWon = 1,
                Level = First,
                Guns = [GunType.Shotgun],
            }
        );
        var gate = game.The<PlayerHealth>();
        gate.TakeDamage(new(TestGame.Blow, gate.maxHp / 2));

        game.WinBattle();

        // Half health earns half the health bonus and nothing else: the three stars were already
        // held, so no star bonus is paid, and the gift is not given again.
        Assert.Equal(Rules.healthBonus[0].bonus / 2, game.Money.Coin);
        Assert.Equal(3, DataManager.Instance.GetPlayerLevelData(First).numStars);
        Assert.Equal(1, LogManager.Instance.Log["WinWithOnlyShotgun"]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, false)]
    public void Finishing_a_chapter_leads_on_to_its_story(int chapter, bool opensAnother)
    {
        // Starts on the chapter's last level, and a single simple wave stands in for its own so
        // that the end comes quickly.
        using var game = TestGame.InBattle(level: Campaign.Maps[chapter].map[^1].id);
        game.PlayWaves(WaveTests.Of("simple_a", 1));
        game.KillEnemies();
        GiftManager.FinishGift();

        // Chapter 4 opens no further map, yet it must log the finish and lead on to the dialogue
        // just as chapter 0 does.
        Assert.Equal(opensAnother, PlayerPrefsManager.UNLOCKED_MAP);
        Assert.Equal(1, LogManager.Instance.Log["FinishMap"]);
        game.Tap("Menu");
        game.AwaitScene(SceneIndex.Dialogue);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("close")]
    [InlineData("background")]
    public void Once_the_waves_are_dead_no_way_out_loses_the_win(string wayOut)
    {
        using var game = TestGame.InBattle();
        game.ClearWaves();

        if (wayOut == "quit")
        {
            // Giving up at this point leads to the gift and not to the lose popup, because the
            // waves are already dead.
            game.GiveUp();
            game.TapWhenOffered("GiftContinue");
            Assert.False(game.The<LosePopup>().IsOpen);
        }
        else if (wayOut == "close")
            game.ShutDown();
        else
            game.GoToBackground();

        Assert.True(game.SavedPlayer.mapsData[0].map[0].isFinished);
        // The same full pay is due for the three ways out, so none may skip the gift or the
        // bonuses.
        Assert.Equal(GiftCoins + FlawlessBonus, game.SavedPlayer.moneyData.coinData.coin);
    }

    [Theory]
    [InlineData("PayDiamonds", 2)]
    [InlineData("WatchAd", 2)]
    [InlineData("DoubleCoinPopup/Close", 1)]
    public void The_double_offer_returns_to_the_result(string choice, int times)
    {
        using var game = TestGame.InBattle(new TestProfile { Diamonds = 50 });
        game.WinBattle();
        game.Tap("Double");
        game.StepSeconds(0.3f);

        game.Tap(choice);
        game.StepUntil(() => game.The<WinPopup>().IsOpen);

        // Doubling applies to the bonuses but not to the gift. The offer is still there only if it
        // was closed without being taken.
        Assert.Equal(GiftCoins + times * FlawlessBonus, game.SavedPlayer.moneyData.coinData.coin);
        Assert.Equal(times == 1, game.IsShown("Double"));
    }

    [Fact]
    public void A_revive_costs_diamonds_and_without_them_opens_the_shop()
    {
        // Holds exactly the price of one revive, so the first leaves 0 diamonds and the second has
        // to lead to the shop.
        using var game = TestGame.InBattle(new TestProfile { Diamonds = BattleSettings.Shipped.revive.diamonds });
        game.KillPlayer();
        game.Tap("Revive");
        game.StepUntil(() => !ResultController.gameEnded);
        Assert.Equal(0, game.SavedPlayer.moneyData.diamondData.diamond);
        Assert.True(game.The<PlayerHealth>().baseHealth.hp > 0);

        game.KillPlayer();
        game.Tap("Revive");
        game.AwaitScene(SceneIndex.ShopScene);
        game.Tap("Back");
        game.TapWhenOffered("GiveUp");

        Assert.True(game.The<LosePopup>().IsOpen);
        Assert.False(game.IsShown("Double"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coins_doubled_for_good_are_paid_twice_however_the_wait_for_the_gift_ends(bool closesGame)
    {
        using var game = TestGame.InBattle(new TestProfile { Edit = player => player.doubleCoinForever = true });
        game.ClearWaves();
        // Coins that come in during the wait for the gift must be doubled too: 7 late coins add 14
        // to the saved sum. When the game is closed there is no time for any.
        var lateCoins = closesGame ? 0 : 7;

        if (closesGame)
        {
            game.ShutDown();
        }
        else
        {
            game.Tap("Pause");
            game.Tap("Resume");
            Observer.Instance.UpdateCollectedCoins(lateCoins);
            GiftManager.FinishGift();
            Assert.False(game.IsShown("Double"));
        }

        Assert.Equal(GiftCoins + 2 * (FlawlessBonus + lateCoins), game.SavedPlayer.moneyData.coinData.coin);
    }

    [Fact]
    public void A_replay_spends_one_energy_even_above_the_maximum_and_offers_a_way_on_without()
    {
        using var game = TestGame.InBattle(new TestProfile { Diamonds = 100 });
        // Starting above the maximum shows that a replay takes one off and does not cut the rest
        // down: maxEnergy + 3 becomes maxEnergy + 2.
        game.Energy.SetEnergy(game.Energy.maxEnergy + 3);
        GiveUpAndReplay();
        game.Step(3);
        Assert.Equal((game.Energy.maxEnergy + 2, false), (game.Energy.Energy, ResultController.gameEnded));

        game.Energy.SetEnergy(0);
        GiveUpAndReplay();
        game.Tap("OutOfEnergyPopup/PayDiamonds");
        game.Step(3);
        // The energy paid for with diamonds is spent on the replay itself, so the count is back at
        // 0 while the new battle runs.
        Assert.Equal((0, false), (game.Energy.Energy, ResultController.gameEnded));

        void GiveUpAndReplay()
        {
            game.Tap("Pause");
            Assert.Equal(0, Time.Scale);
            game.Tap("Quit");
            game.Tap("Replay");
        }
    }
}
