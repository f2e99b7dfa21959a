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
        using var game = TestGame.InMenu(Collector with { DailyRewardDue = true });
        game.StepUntil(() => game.CanTap("DailyOk"));
        game.StepSeconds(0.8f);
        photographer.Snap("daily-first");
        for (var day = 2; day <= 7; day++)
        {
            game.Tap("DailyOk");
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.StepUntil(() => game.CanTap("DailyOk"));
        }
        game.StepSeconds(2.5f);
        photographer.Snap("daily-week");
    }

    private static void Wheel(Photographer photographer)
    {
        using var game = TestGame.InMenu(Collector);
        game.StepSeconds(0.2f);
        game.Tap("OpenLuckyWheel");
        game.StepSeconds(0.5f);
        photographer.Snap("wheel-free");
        game.Tap("FreeSpin");
        game.StepSeconds(1.3f);
        photographer.Snap("wheel-spinning");
        game.AwaitPrize();
        game.StepSeconds(0.3f);
        photographer.Snap("wheel-prize");
        game.Tap("Collect");
        game.Step(10);
        photographer.Snap("wheel-paid");
        game.Network.Condition = NetworkCondition.Down;
        game.StepSeconds(1);
        photographer.Snap("wheel-offline");
    }

    private static void Redeem(Photographer photographer)
    {
        using var game = TestGame.InMenu();
        game.OpenRedeem();
        game.Type("Code", "abracadabra");
        game.StepSeconds(0.5f);
        photographer.Snap("redeem");
        game.Tap("SendCode");
        game.StepSeconds(0.5f);
        photographer.Snap("redeem-refused");
        game.Tap("RetryCode");
        game.Type("Code", "beesknees");
        game.Tap("SendCode");
        game.StepUntil(() => game.CanTap("GiftContinue"));
        game.StepSeconds(0.5f);
        photographer.Snap("redeem-paid");
    }

    private static void EquipmentOffer(Photographer photographer)
    {
        using var game = TestGame.InMenu(new TestProfile { Guns = [GunType.Peashooter], Items = [ItemType.Bomb] });
        game.LoadScene(SceneIndex.EquipmentScene);
        game.StepSeconds(0.5f);
        photographer.Snap("offer-badges");
        game.Tap("Peashooter/AdOffer");
        game.StepSeconds(0.5f);
        photographer.Snap("offer");
        game.WatchAd();
        game.StepSeconds(0.5f);
        photographer.Snap("offer-reward");
    }

    private static void Market(Photographer photographer)
    {
        using var game = TestGame.InScene(SceneIndex.ShopScene, Collector);
        game.StepSeconds(0.5f);
        photographer.Snap("market");
        game.Tap("GoldAd");
        for (var scene = 1; scene <= 3; scene++)
        {
            game.StepSeconds(scene == 1 ? 1.2f : 1.65f);
            photographer.Snap($"advert-{scene}");
        }
        game.StepSeconds(1);
        photographer.Snap("market-reward");
    }

    private static void MarketOffline(Photographer photographer)
    {
        using var game = TestGame.InScene(SceneIndex.ShopScene, options: TestOptions.Offline);
        game.StepSeconds(1.5f);
        photographer.Snap("market-offline");
    }
}
