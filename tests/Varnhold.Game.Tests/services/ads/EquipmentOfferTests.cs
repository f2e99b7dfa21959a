/*
 * Checks the ad offers on equipment cards. The drawn offers are kept in the player's adsData,
 * where isAdEquipResettable tells whether a draw is due. Tests start from a profile with chosen
 * gear, walk to the equipment screen with Visit, which is where a due draw shows its result, and
 * use up offers with TakeOffer. One test calls the draw itself many times over.
 */
using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class EquipmentOfferTests
{
    [Fact]
    public void A_lone_gun_gets_all_three_offers_which_outlast_a_restart_and_come_back_the_next_day()
    {
        using var game = TestGame.InMenu(new TestProfile { Guns = [GunType.Beehive], Ammunition = 0 });
        // Half a pack is rounded up, so a pack of 25 gives 13. Ammunition starts at 0, which makes
        // the final amount exactly three such halves.
        var halfPack = MathF.Ceiling(RewardBullet.PackOf(GunType.Beehive)!.Value / 2f);
        Visit(game);

        TakeOffer(game, "Beehive", $"x{halfPack}");
        // Read from the saved profile: the used offer must be gone on disk too, or the restart
        // below would bring it back.
        Assert.Equal(2, game.SavedPlayer.adsData.adEquipTypes.Count);
        game.RestartAndSync();
        Visit(game);
        TakeOffer(game, "Beehive", $"x{halfPack}");
        TakeOffer(game, "Beehive", $"x{halfPack}");
        Assert.False(game.IsShown("Beehive/AdOffer"));

        // Coming back on the same day must not draw again, even with all offers used up.
        Visit(game);
        Assert.False(game.IsShown("Beehive/AdOffer"));
        Assert.Equal(3 * halfPack, game.Inventory.GetBulletAmount(GunType.Beehive));

        // Only the change of day makes a new draw due. The steps let the game notice it before the
        // next visit.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Step(5);
        Visit(game);
        Assert.Equal(3, game.Player.adsData.adEquipTypes.Count);
    }

    [Fact]
    public void An_item_offer_gives_half_the_wheels_prize_and_stays_if_the_ad_is_skipped()
    {
        using var game = TestGame.InMenu(new TestProfile { Items = [ItemType.Freezer], ItemAmount = 0 });
        var prize = SpinRewardList.File.Value.itemReward.Single(entry => entry.itemType == ItemType.Freezer);
        // Half rounded up: a prize of 3 gives (3 + 1) / 2 = 2.
        var half = (prize.rewardAmount + 1) / 2;
        Visit(game);
        game.Tap("ItemsTab");

        game.Tap("Freezer/AdOffer");
        game.Tap("WatchAd");
        // Skipping leaves the popup open and the offer unused, so after closing it the same card
        // can be tapped again.
        game.Tap("SkipAd");
        game.Tap("AdOfferPopup/Close");
        TakeOffer(game, "Freezer", $"x{half}");

        Assert.Equal(half, game.Inventory.GetItemAmount(ItemType.Freezer));
        // Three were drawn and one was used; the skipped ad took none.
        Assert.Equal(2, game.Player.adsData.adEquipTypes.Count);
    }

    [Fact]
    public void With_enough_gear_no_offer_is_drawn_twice()
    {
        using var game = TestGame.InMenu(
            new TestProfile { Guns = [GunType.Peashooter, GunType.Split], Items = [ItemType.Bomb, ItemType.Tsunami] }
        );

        // Sets swallow duplicates, so a draw that repeated an offer would count fewer than three.
        // Over thirty draws all four owned pieces have to turn up, so none is left out for good.
        var draws = Enumerable
            .Range(0, 30)
            .Select(_ => AdEquipment.RandomUnlockedEquipments().Select(ad => (ad.rewardType, ad.subType)).ToHashSet())
            .ToList();

        Assert.All(draws, offers => Assert.Equal(3, offers.Count));
        Assert.Equal(4, draws.SelectMany(offers => offers).Distinct().Count());
    }

    /// <summary>
    /// One case has gear but no backend to give ad counts, the other has a backend but no gear.
    /// Either way the flag stays set, so a later visit can still draw.
    /// </summary>
    [Theory]
    [InlineData("off", true)]
    [InlineData("", false)]
    public void Without_counts_or_without_gear_nothing_is_drawn_and_the_draw_stays_due(string backend, bool hasGun)
    {
        using var game = TestGame.InMenu(
            new TestProfile { Guns = hasGun ? [GunType.Cannon] : [] },
            new TestOptions { BackendUrl = backend }
        );

        Visit(game);

        Assert.Empty(game.Player.adsData.adEquipTypes);
        Assert.True(game.Player.adsData.isAdEquipResettable);
    }

    private static void Visit(TestGame game)
    {
        game.LoadScene(SceneIndex.MenuScene);
        game.AwaitMenu();
        // The daily reward may be on offer, as after the clock was moved by a day, and is accepted
        // before going on.
        if (game.CanTap("DailyOk"))
            game.Tap("DailyOk");
        game.Tap("Equipment");
        game.AwaitScene(SceneIndex.EquipmentScene);
        game.Step(2);
    }

    /// <summary>
    /// The amount is read between the end of the ad and RewardOk, while the reward is still on
    /// screen.
    /// </summary>
    private static void TakeOffer(TestGame game, string card, string shown)
    {
        game.Tap($"{card}/AdOffer");
        game.WatchAd();
        Assert.Equal(shown, game.TextOf("AdOfferReward/Amount"));
        game.Tap("RewardOk");
    }
}
