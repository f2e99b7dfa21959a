/*
 * Plays through the ways a player is given things and photographs each stage. Take runs six
 * independent sessions, and several share the Collector profile as their starting point. Where the
 * length of an event is not fixed, a session steps until a control can be tapped; elsewhere it
 * waits a set time. Time and network are changed through the test game, so a week of rewards or a
 * lost connection can be staged in one run.
 */
using Varnhold.Battle;
using Varnhold.Frame;

namespace Varnhold.Playtest;

/// <summary>The daily reward, the lucky wheel, redeem codes, equipment offers, the market and its advert.</summary>
internal sealed class RewardShots : IShotSet
{
    private static readonly TestProfile Collector = new()
    {
        Diamonds = 12,
        Guns = [GunType.Peashooter, GunType.Split, GunType.Cannon, GunType.Shotgun],
        Items = [ItemType.Bomb, ItemType.Freezer],
    };

    public void Take(Photographer photographer)
    {
        DailyReward(photographer);
        Wheel(photographer);
        Redeem(photographer);
        EquipmentOffer(photographer);
        Market(photographer);
        MarketOffline(photographer);
    }

    private static void DailyReward(Photographer photographer)
    {
        // Copies Collector with the reward due, which leaves the shared profile as it was for the
        // other sessions.
        using var game = TestGame.InMenu(Collector with { DailyRewardDue = true });
        game.StepUntil(() => game.CanTap("DailyOk"));
        photographer.SnapAfter(game, 0.8f, "daily-first");
        // Six rounds collect days 1 to 6, each moving the clock on a day and waiting for the next
        // reward. The loop ends with day 7 open but not yet collected.
        for (var day = 2; day <= 7; day++)
        {
            game.Tap("DailyOk");
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.StepUntil(() => game.CanTap("DailyOk"));
        }
        photographer.SnapAfter(game, 2.5f, "daily-week");
    }

    private static void Wheel(Photographer photographer)
    {
        using var game = TestGame.InMenu(Collector);
        game.StepSeconds(0.2f);
        game.Tap("OpenLuckyWheel");
        photographer.SnapAfter(game, 0.5f, "wheel-free");
        game.Tap("FreeSpin");
        photographer.SnapAfter(game, 1.3f, "wheel-spinning");
        game.AwaitPrize();
        photographer.SnapAfter(game, 0.3f, "wheel-prize");
        game.Tap("Collect");
        game.Step(10);
        photographer.Snap("wheel-paid");
        // The connection drops while the wheel is open, so the picture shows the screen reacting,
        // not one opened offline.
        game.Network.Condition = NetworkCondition.Down;
        photographer.SnapAfter(game, 1, "wheel-offline");
    }

    private static void Redeem(Photographer photographer)
    {
        using var game = TestGame.InMenu();
        game.OpenRedeem();
        game.Type("Code", "abracadabra");
        photographer.SnapAfter(game, 0.5f, "redeem");
        game.Tap("SendCode");
        photographer.SnapAfter(game, 0.5f, "redeem-refused");
        // The refusal has to be dismissed before the second code can be typed.
        game.Tap("RetryCode");
        game.Type("Code", "beesknees");
        game.Tap("SendCode");
        game.StepUntil(() => game.CanTap("GiftContinue"));
        photographer.SnapAfter(game, 0.5f, "redeem-paid");
    }

    private static void EquipmentOffer(Photographer photographer)
    {
        using var game = TestGame.InMenu(new TestProfile { Guns = [GunType.Peashooter], Items = [ItemType.Bomb] });
        game.LoadScene(SceneIndex.EquipmentScene);
        photographer.SnapAfter(game, 0.5f, "offer-badges");
        game.Tap("Peashooter/AdOffer");
        photographer.SnapAfter(game, 0.5f, "offer");
        game.WatchAd();
        photographer.SnapAfter(game, 0.5f, "offer-reward");
    }

    private static void Market(Photographer photographer)
    {
        using var game = TestGame.InScene(SceneIndex.ShopScene, Collector);
        photographer.SnapAfter(game, 0.5f, "market");
        game.Tap("GoldAd");
        // The pictures fall 1.2, 2.85 and 4.5 seconds after the tap, one in each scene of the
        // advert. The reward follows a second after the last, so a change in the advert's length
        // shifts them all.
        for (var scene = 1; scene <= 3; scene++)
        {
            photographer.SnapAfter(game, scene == 1 ? 1.2f : 1.65f, $"advert-{scene}");
        }
        photographer.SnapAfter(game, 1, "market-reward");
    }

    private static void MarketOffline(Photographer photographer)
    {
        using var game = TestGame.InScene(SceneIndex.ShopScene, options: TestOptions.Offline);
        photographer.SnapAfter(game, 1.5f, "market-offline");
    }
}
