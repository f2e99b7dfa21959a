/*
 * Covers the menu page: what a play costs, the offer made when energy runs out, the doors to other
 * scenes with their notification dots, the character switches, the status bar and the music. The
 * energy tests share AtTheOffer, which drains the player and presses Start so that the offer is
 * open when the test begins. Double clicks are made on the button objects directly, with no step
 * between them.
 */
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class MenuTests
{
    /// <summary>
    /// Read from the menu's own settings, so the tests can hold a balance exactly at the price or
    /// one diamond below it whatever the price is.
    /// </summary>
    private static readonly int Price = MenuSettings.File.Value.energyPriceDiamonds;

    /// <summary>
    /// With no tutorial due, one energy is taken, as in 5 to 4. With one due, the play is free and
    /// can even start from 0.
    /// </summary>
    [Theory]
    [InlineData("none", 5, 4)]
    [InlineData("none", 9, 8)]
    [InlineData("battle", 0, 0)]
    [InlineData("battle", 5, 5)]
    [InlineData("survival", 0, 0)]
    public void A_play_costs_energy_unless_a_battle_tutorial_is_due(string dueTutorial, int before, int after)
    {
        // The survival tutorial can come due only after a finished chapter, so that case alone
        // starts with one.
        using var game = TestGame.InMenu(TestProfile.AfterChapters(dueTutorial == "survival" ? 1 : 0));
        game.Player.tutorialData.isShootAndCollectCoinsCompleted = dueTutorial != "battle";
        game.Player.tutorialData.isPlaySurvivalCompleted = dueTutorial != "survival";
        // The flags change while the menu is open; a step lets it update the cost on the button
        // before that is read.
        game.Step();
        Assert.Equal(after < before, game.IsShown("Start/Cost"));
        game.Energy.SetEnergy(before);

        game.Tap("Start");
        game.AwaitScene(SceneIndex.LoadingGameplay);

        Assert.Equal(after, game.Energy.Energy);
    }

    [Theory]
    [InlineData("WatchAd", true)]
    [InlineData("PayDiamonds", false)]
    public void Without_energy_the_offer_buys_exactly_one_play(string offer, bool isFree)
    {
        using var game = AtTheOffer(diamonds: Price);

        game.Tap(offer);
        game.TapWhenOffered("EnergyPopup/RewardOk");
        // Either way the player holds one energy. The advert leaves the diamonds alone, while
        // paying takes the whole balance.
        Assert.Equal((1, isFree ? Price : 0), (game.Energy.Energy, game.Money.Diamond));

        game.Tap("Start");
        game.AwaitScene(SceneIndex.LoadingGameplay);
        Assert.Equal(0, game.Energy.Energy);
    }

    [Fact]
    public void An_offer_that_is_skipped_closed_or_too_dear_grants_nothing()
    {
        using var game = AtTheOffer(diamonds: Price - 1);

        game.Tap("WatchAd");
        game.TapWhenOffered("SkipAd");
        game.TapWhenOffered("OutOfEnergyPopup/Close");
        // Energy is still 0 after the skipped advert, so Start opens the offer again, this time to
        // be tried one diamond short.
        game.Tap("Start");
        game.Tap("PayDiamonds");
        game.AwaitScene(SceneIndex.ShopScene);

        // From the offer the market opens on top of the menu. The scene is therefore still the
        // menu, and the offer waits open underneath.
        Assert.Equal(SceneIndex.MenuScene, game.Scene);
        Assert.True(game.The<OutOfEnergyPopup>().IsOpen);
        Assert.Equal((0, Price - 1), (game.Energy.Energy, game.Money.Diamond));
    }

    [Fact]
    public void Two_clicks_in_one_frame_pay_for_one_play()
    {
        using var game = TestGame.InMenu();
        var (start, energy) = (game.Element<Button>("Start"), game.Energy.Energy);

        // Both clicks land before the game can step, so the button is still there for the second
        // one, which must not be charged.
        start.Click();
        start.Click();

        Assert.Equal(energy - 1, game.Energy.Energy);
    }

    [Fact]
    public void Two_clicks_on_the_way_out_of_the_market_only_uncover_what_lay_below()
    {
        using var game = AtTheOffer(diamonds: 0);
        game.Tap("PayDiamonds");
        game.AwaitScene(SceneIndex.ShopScene);
        var back = game.Element<Button>("PremiumShop/Back");

        back.Click();
        back.Click();
        game.Step(3);

        // The second click must not fall through and close the offer as well, which would leave
        // nothing to tap here.
        Assert.True(game.CanTap("PayDiamonds"));
    }

    [Theory]
    [InlineData("Equipment", SceneIndex.EquipmentScene)]
    [InlineData("Achievements", SceneIndex.AchievementScene)]
    [InlineData("Shop", SceneIndex.ShopScene)]
    [InlineData("Diamonds", SceneIndex.ShopScene)]
    [InlineData("Settings", SceneIndex.Settings)]
    public void Each_door_leads_to_its_scene_and_clears_only_its_own_dot(string door, SceneIndex scene)
    {
        using var game = TestGame.InMenu();
        Assert.False(game.IsShown("Equipment/Dot") || game.IsShown("Achievements/Dot"));
        PlayerPrefsManager.EquipShopNoti = PlayerPrefsManager.BadgeShopNoti = true;
        // The dots are read from the preferences when the menu loads, so setting both flags needs
        // a reload to show.
        game.LoadScene(SceneIndex.MenuScene);
        game.AwaitMenu();
        Assert.True(game.IsShown("Equipment/Dot") && game.IsShown("Achievements/Dot"));

        game.Tap(door);
        game.AwaitScene(scene);

        Assert.Equal(scene, game.Scene);
        // A flag stays true unless its own door was used: Equipment gives (false, true), while
        // Shop leaves (true, true).
        Assert.Equal(
            (door != "Equipment", door != "Achievements"),
            (PlayerPrefsManager.EquipShopNoti, PlayerPrefsManager.BadgeShopNoti)
        );
    }

    [Fact]
    public void Both_switches_change_the_hero_for_this_run_but_only_the_bars_own_is_announced()
    {
        using var game = TestGame.InMenu();
        var announced = 0;
        void Count() => announced++;
        ProfileBar.OnSetCharacter.Add(Count);
        (string, bool, bool, int) Seen() =>
            (game.TextOf("CharacterName"), game.IsShown("orrin"), game.IsShown("lumi"), announced);

        game.Tap("SwitchCharacter");
        var afterSwitch = Seen();
        game.Tap("Figures");
        var afterFigure = Seen();
        // The event belongs to the type and not to this game, so the handler is taken off before
        // the asserts; a failing one then cannot leave it behind for other tests.
        ProfileBar.OnSetCharacter.Remove(Count);
        Assert.Equal(("Lumi", false, true, 1), afterSwitch);
        // The count is still 1, so the figures changed the hero without raising the event.
        Assert.Equal(("Orrin", true, false, 1), afterFigure);

        // Leaves Lumi chosen before the restart. Finding Orrin afterwards shows that the choice is
        // not saved.
        game.Tap("SwitchCharacter");
        game.Restart();
        game.AwaitMenu();
        Assert.Equal("Orrin", game.TextOf("CharacterName"));
    }

    [Theory]
    [InlineData(true, true, "OpenLuckyWheel OpenDailyReward")]
    [InlineData(true, false, "OpenLuckyWheel")]
    [InlineData(false, true, "Offline")]
    public void The_status_bar_offers_what_the_connection_and_the_tutorial_allow(
        bool online,
        bool tutorialDone,
        string shown
    )
    {
        using var game = TestGame.InMenu(
            new TestProfile { TutorialDone = tutorialDone },
            online ? null : TestOptions.Offline
        );

        // Filters the three names in a fixed order, so the expected text must list them in that
        // order too. Offline, neither offer is shown, even with the tutorial done.
        Assert.Equal(shown.Split(), "OpenLuckyWheel OpenDailyReward Offline".Split().Where(game.IsShown));
    }

    [Fact]
    public void The_countdown_leaves_out_whole_days()
    {
        using var game = TestGame.InMenu();

        // One day, 2 hours, 5 minutes and 59 seconds read as 02:05: the day is dropped and the
        // seconds are cut off, not rounded up.
        game.The<SettingBar>().SetSpinTimer(new TimeSpan(1, 2, 5, 59));

        Assert.Equal("02:05", game.TextOf("OpenLuckyWheel"));
    }

    [Fact]
    public void The_music_fades_for_a_battle_and_returns_after_it()
    {
        using var game = TestGame.InMenu();
        var music = AudioManager.Instance.GetSound(TrackID.BGM, SoundID.BGM_MAIN)!;
        Assert.True(music.source is { Loop: true, Volume: > 0 });

        game.Tap("Start");
        game.AwaitScene(SceneIndex.SampleScene);
        game.StepSeconds(1);
        // The pattern also fails to match when the source is null, so music that was released
        // passes as well as music faded to zero.
        Assert.False(music.source is { Volume: > 0 });

        game.LoadScene(SceneIndex.MenuScene);
        game.AwaitMenu();
        Assert.True(music.source is { Volume: > 0 });
    }

    private static TestGame AtTheOffer(int diamonds)
    {
        var game = TestGame.InMenu(new TestProfile { Diamonds = diamonds });
        // Takes away exactly what the player has, so Start leads to the offer and not to a battle.
        game.Energy.ReduceEnergy(game.Energy.Energy);
        game.Tap("Start");
        return game;
    }
}
