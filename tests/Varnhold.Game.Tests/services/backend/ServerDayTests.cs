/*
 * Checks that a day's reward, wheel spins and ads can each be used up once and come back only with
 * the next day. UseUpTheDay plays one whole day through the buttons and ends with a restart that
 * must give nothing back. It runs over eight days on the test backend and for one day against a
 * real server process.
 */
using Varnhold.Backend.Tests;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Online;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class ServerDayTests
{
    private static readonly TestProfile Due = new() { DailyRewardDue = true };

    [Fact]
    public void Each_of_eight_days_brings_its_reward_spins_and_ads_exactly_once()
    {
        using var game = TestGame.InMenu(Due);
        // Eight days go one past the row of seven rewards, so its return to the first slot is
        // covered.
        for (var day = 0; day < 8; day++)
        {
            UseUpTheDay(game, day);
            game.Clock.Advance(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public void A_day_on_the_real_server_goes_the_same_way()
    {
        // Declared before the game, so it is disposed after it and outlives the game's last
        // requests.
        using var server = new ServerProcess();
        using var game = TestGame.InMenu(Due, TestOptions.Default with { BackendUrl = server.Address.ToString() });

        UseUpTheDay(game, 0);
    }

    private static void UseUpTheDay(TestGame game, int day)
    {
        game.StepUntil(() => game.CanTap("DailyOk"));
        // Already saved before DailyOk is tapped. Day 6 fills 6 % 7 + 1 = 7 slots, and day 7
        // starts over with 1.
        Assert.Equal(day % 7 + 1, game.SavedPlayer.dailyRewardData.consecutiveData.Count(slot => slot.time != 0));
        game.Tap("DailyOk");

        game.Tap("OpenLuckyWheel");
        var (free, forAds, won) = (0, 0, 0);
        // Free spins are used before those for ads, and a spin may win another free one, so the
        // number of rounds is not fixed.
        while (game.CanTap("FreeSpin") || game.CanTap("AdSpin"))
        {
            if (game.CanTap("FreeSpin"))
            {
                game.Tap("FreeSpin");
                free++;
            }
            else
            {
                game.WatchAd("AdSpin");
                forAds++;
            }
            game.AwaitPrize();
            var kind = LuckyWheelTests.KindUnderPointer(game);
            // The prize under the pointer must be the one reported in the latest spin request.
            Assert.Contains($"\"{kind}\"", game.Sent(RequestKinds.Spin)[^1]);
            won += kind == SpinRewardList.RewardType.freeSpin ? 1 : 0;
            game.Tap("Collect");
            // Turns spins that never run out into a failure instead of an endless loop.
            Assert.True(free + forAds < 20, "The spins do not run out.");
        }
        // One free spin a day plus those won, and three for ads. With two won that is 3 free and 3
        // for ads.
        Assert.Equal((1 + won, 3), (free, forAds));
        game.Tap("LuckyWheel/Close");

        game.Tap("Shop");
        game.StepUntil(() => game.CanTap("DiamondAd"));
        // The three ads watched for spins are not taken from these counts.
        Assert.Equal(new AdGSResponse(gold: 3, diamond: 2, energy: 3, item: 3), AdManager.numAdRemain);
        for (var ad = 0; ad < 2; ad++)
        {
            game.WatchAd("DiamondAd");
            game.Tap("RewardOk");
        }

        // Whatever was used up must still be so once the game has started afresh and asked the
        // backend again.
        game.RestartAndSync();
        game.LoadScene(SceneIndex.MenuScene);
        game.AwaitMenu();
        Assert.False(game.CanTap("DailyOk"));
        // Requests are counted over all days and restarts, so a second claim on any day would show
        // here.
        Assert.Equal(day + 1, game.Sent(RequestKinds.LogDailyReward).Count);
        Assert.Equal(new(canSpin: false, isFreeSpin: false), game.The<LuckyWheelManager>().checkSpin);
        Assert.Equal(0, AdManager.numAdRemain!.diamond);
    }
}
