/*
 * Checks what ads pay, how they are counted, what they do to time and music, and when they are on
 * offer. Shop tests start through InMarket, use the buttons as a player would, and compare the
 * player's money or energy with the counts left in the static AdManager.numAdRemain. The routing
 * test skips the screen and calls AdRewardHandler directly.
 */
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class AdTests
{
    [Fact]
    public void A_coin_ad_pays_half_the_wheels_gold_shows_that_amount_and_is_counted()
    {
        using var game = InMarket(new() { Level = new MapLevelId(1, 0) });

        game.WatchAd("GoldAd");

        // The profile starts without coins, so the whole balance is what the ad paid.
        Assert.Equal(DataManager.Instance.GoldSpinReward / 2f, game.Money.Coin);
        Assert.Equal($"x{game.Money.Coin}", game.TextOf("ShopReward/Amount"));
        Assert.Equal(2, AdManager.numAdRemain!.gold);
    }

    [Fact]
    public void The_music_is_silent_under_an_ad_and_comes_back_after_a_skip()
    {
        using var game = TestGame.InMenu();
        game.StepSeconds(5);
        var music = AudioManager.Instance.CurrentBGM!.source!;
        // Taken before the ad as the level to come back to. The last assertion also wants it above
        // zero, or music that never played would pass.
        var volume = music.Volume;

        AdManager.Instance.Show(AdPlacements.Spin);
        game.StepUntil(() => game.CanTap("SkipAd"));
        Assert.Equal(0, music.Volume);
        game.Tap("SkipAd");
        game.StepSeconds(1);

        Assert.True(volume > 0 && music.Volume == volume);
    }

    [Fact]
    public void Energy_is_offered_only_while_there_is_none()
    {
        using var game = InMarket();
        Assert.False(game.IsShown("EnergyAd"));
        // Spends all the energy there is, which is what brings the offer up. The three units paid
        // by the ad take it away again.
        game.Energy.ReduceEnergy(game.Energy.Energy);

        game.WatchAd("EnergyAd");

        Assert.Equal(3, game.Energy.Energy);
        Assert.False(game.IsShown("EnergyAd"));
    }

    /// <summary>
    /// Scale 0 stands for a game already paused: it must still be paused after the ad, not set
    /// running at 1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(0, false)]
    public void An_ad_stops_time_gives_back_the_scale_it_found_and_pays_only_at_its_end(float scale, bool isWatched)
    {
        using var game = InMarket();
        Time.Scale = scale;

        game.Tap("DiamondAd");
        // After 4.5 seconds the ad is still running, and the second stepped below carries it past
        // its end. The steps advance the ad although the time scale is 0.
        game.StepSeconds(4.5f);
        Assert.Equal(0, Time.Scale);
        Assert.False(game.CanTap("Back"));
        if (!isWatched)
            game.Tap("SkipAd");
        game.StepSeconds(1);

        Assert.Equal(scale, Time.Scale);
        // A watched ad pays 3 diamonds and leaves 1 of 2 ads. A skipped one pays nothing and uses
        // none up.
        Assert.Equal(isWatched ? (3, 1) : (0, 2), (game.Money.Diamond, AdManager.numAdRemain!.diamond));
    }

    [Fact]
    public void An_ad_is_counted_even_when_the_backend_does_not_answer()
    {
        using var game = InMarket();
        // Cut only after the shop has opened, so the counts have already arrived and have to be
        // kept up locally from here on.
        game.Network.Condition = NetworkCondition.Down;

        game.WatchAd("DiamondAd");
        game.Tap("RewardOk");
        game.WatchAd("DiamondAd");

        // Two diamond ads are the whole allowance, so the offer is gone only if both were counted.
        Assert.False(game.IsShown("DiamondAd"));
    }

    [Theory]
    [InlineData("off", "")]
    [InlineData("", "not a key")]
    public void Without_a_backend_or_with_a_bad_key_nothing_is_on_offer(string backend, string key)
    {
        using var game = InMarket(
            options: new() { BackendUrl = backend, Configure = settings => settings with { AdAppKey = key } }
        );

        Assert.False(game.IsShown("GoldAd") || game.IsShown("DiamondAd"));
        // The shop must still be usable without ads, so leaving it is tried as well.
        game.Tap("Back");
        game.AwaitScene(SceneIndex.MenuScene);
    }

    [Theory]
    [InlineData(720)]
    [InlineData(960)]
    public void All_three_offers_are_in_view_whichever_was_asked_for(int screenHeight)
    {
        using var game = TestGame.InMenu(options: new() { ScreenHeight = screenHeight });

        game.Tap("Tray/Energy");
        game.AwaitScene(SceneIndex.ShopScene);
        game.StepSeconds(1);

        var shop = game.The<ShopIAPController>();
        // The top edge of the first tab and the bottom edge of the last are held against the shelf
        // box; the middle one is taken to lie between them.
        Assert.True(shop.tabs[0].ScreenRect.Max.Y <= shop.shelves.Box.ScreenRect.Max.Y);
        Assert.True(shop.tabs[2].ScreenRect.Min.Y >= shop.shelves.Box.ScreenRect.Min.Y);
    }

    /// <summary>
    /// Names match by case, so Spin reaches no handler, and bullet goes to the equipment event.
    /// </summary>
    [Theory]
    [InlineData("spin", "spin")]
    [InlineData("doubleCoin", "doubleCoin")]
    [InlineData("playGame", "playGame")]
    [InlineData("bullet", "item")]
    [InlineData("Spin", "")]
    public void A_reward_is_routed_by_its_exact_name(string name, string expected)
    {
        using var game = InMarket();
        var heard = "";
        // The handlers append to the text instead of setting it, so a reward delivered twice or to
        // two events would show.
        AdRewardHandler.OnAdFinished_Spin.Add(() => heard += "spin");
        AdRewardHandler.OnAdFinished_DoubleCoin.Add(() => heard += "doubleCoin");
        AdRewardHandler.OnAdFinished_PlayGame.Add(() => heard += "playGame");
        AdRewardHandler.OnAdFinished_Equipment.Add(() => heard += "item");

        AdRewardHandler.Reward(1, name);
        game.Step();

        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose it.
    /// </summary>
    private static TestGame InMarket(TestProfile? profile = null, TestOptions? options = null)
    {
        var game = TestGame.InScene(SceneIndex.ShopScene, profile, options);
        game.Step(5);
        return game;
    }
}
