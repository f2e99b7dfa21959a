/*
 * Drives the tutorial steps of the menus, equipment scene, album and pause screen through a
 * simulated game, for saves in which just one lesson or a few are still open. A test builds a
 * TestGame from a TestProfile, then either hands it to Follow, which carries out the hints and
 * returns their names in order, or holds a HintFollower itself to stop between hints. The layout
 * tests stop there and measure, with AssertCaptionLeavesLevelsInView and Hides, what the mentor's
 * caption covers on the map. Each game is disposed at the end of its test or loop pass, and state
 * that a scene should start with is set before that scene is loaded.
 */
using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Online;
using Varnhold.Services;
using Varnhold.Tutorial;

namespace Varnhold.Game.Tests;

/// <summary>The steps of the menus, for players who have strayed from the usual way.</summary>
public sealed class StepTests
{
    /// <summary>
    /// A save in which the bomb lesson is open. One win fewer than the first map has levels makes
    /// its last level the furthest one: on a map of ten, nine are won and the tenth is next. Tests
    /// vary it using `with`, which leaves this shared instance unchanged.
    /// </summary>
    private static readonly TestProfile BombBattleDue = new()
    {
        LevelsWon = Campaign.Maps[0].map.Count - 1,
        Level = new(0, 0),
        Items = [ItemType.Bomb],
        Edit = player => player.tutorialData.isUseBombCompleted = false,
    };

    [Fact]
    public void A_step_locks_every_other_control()
    {
        // With no lesson done a step is up as soon as the menu opens, so the only live control
        // that can be reached must be the one named Hint.
        using var game = TestGame.InMenu(new TestProfile { TutorialDone = false });

        Assert.Equal(
            ["Hint"],
            Engine.UiQuery.LiveControls.Where(Engine.UiQuery.IsReachable).Select(c => c.Object.Name)
        );
    }

    [Fact]
    public void The_bomb_battle_is_the_furthest_level_and_waits_for_energy()
    {
        using var game = TestGame.InMenu(BombBattleDue);
        // Energy is set before the scene is loaded again, so the menu chooses its steps by the new
        // amount. At 0 there must be no hint; at 1 the same save must give the whole chain.
        game.Energy.SetEnergy(0);
        game.LoadScene(SceneIndex.MenuScene);
        Assert.Empty(Follow(game));

        game.Energy.SetEnergy(1);
        game.LoadScene(SceneIndex.MenuScene);
        Assert.Equal(["SelectLevelForBomb", "StartGame", "UseBomb"], Follow(game));
        // The step has to choose the last level of the map, which is the furthest one in this
        // profile.
        Assert.Equal(Campaign.Maps[0].map[^1].id, game.Player.playerPrefsData.selectedLevelId);
    }

    [Theory]
    [InlineData(720)]
    [InlineData(800)]
    [InlineData(960)]
    public void The_start_caption_leaves_the_level_just_chosen_in_view_wherever_it_lies(int screenHeight)
    {
        // Tries each level of the first map as the furthest, since the caption has to find room
        // wherever the level lies. The index is also the number of wins: at 0 nothing is won and
        // the first level is chosen, which the messages call level 1.
        for (var furthest = 0; furthest < Campaign.Maps[0].map.Count; furthest++)
        {
            using var game = TestGame.InMenu(
                BombBattleDue with
                {
                    LevelsWon = furthest,
                },
                TestOptions.Default with
                {
                    ScreenHeight = screenHeight,
                }
            );
            // The follower is kept between hints so that each caption can be measured while it
            // shows. Follow is called only after the check, because it moves the game on to the
            // next step.
            var follower = new HintFollower(game);
            Assert.Equal("SelectLevelForBomb", follower.AwaitHint());
            AssertCaptionLeavesLevelsInView(
                game,
                game.The<SelectLevelForBomb>(),
                $"Choosing level {furthest + 1}",
                isCrowded: true
            );
            follower.Follow();
            Assert.Equal("StartGame", follower.AwaitHint());

            var map = game.The<LevelsController>();
            // The node and the marker on it are joined into one rectangle. This check stands apart
            // because the crowded allowance below lets two levels be covered, and the level just
            // chosen must not be one of them.
            var node = map.levelButtons[furthest].circle.Box.ScreenRect.Union(map.marker.marker.Box.ScreenRect);
            Assert.False(Hides(game.The<StartGame>(), node), $"Level {furthest + 1}");
            AssertCaptionLeavesLevelsInView(
                game,
                game.The<StartGame>(),
                $"Starting level {furthest + 1}",
                isCrowded: true
            );
        }
    }

    [Theory]
    [InlineData(720)]
    [InlineData(800)]
    [InlineData(960)]
    public void The_first_start_caption_leaves_every_level_on_the_map_in_view(int screenHeight)
    {
        using var game = TestGame.InMenu(
            new TestProfile { TutorialDone = false },
            TestOptions.Default with
            {
                ScreenHeight = screenHeight,
            }
        );
        var follower = new HintFollower(game);
        Assert.Equal("ChangeCharacter", follower.AwaitHint());
        follower.Follow();
        Assert.Equal("StartGame", follower.AwaitHint());

        // The map is not declared crowded here, so not a single level or star may be covered.
        AssertCaptionLeavesLevelsInView(game, game.The<StartGame>(), "The first start");
    }

    [Theory]
    [InlineData(720, "es")]
    [InlineData(800, "en")]
    public void A_caption_on_a_crowded_map_leaves_the_chosen_level_in_view(int screenHeight, string language)
    {
        using var game = TestGame.InMenu(
            TestProfile.AfterChapters(1) with
            {
                Edit = player => player.tutorialData.isPlaySurvivalCompleted = false,
            },
            TestOptions.Default with
            {
                ScreenHeight = screenHeight,
                Language = language,
            }
        );
        Assert.Equal("SwitchSurvivalMode", new HintFollower(game).AwaitHint());

        var map = game.The<LevelsController>();
        // Level ids count from zero within a map, so the id serves directly as an index into the
        // buttons.
        var chosen = map.levelButtons[game.Player.playerPrefsData.selectedLevelId.levelId];
        var step = game.The<SwitchSurvivalMode>();
        // Checked strictly before the general check, which on a crowded map would forgive a
        // covered node even if it were the chosen one.
        Assert.False(Hides(step, chosen.circle.Box.ScreenRect), "The chosen level");
        AssertCaptionLeavesLevelsInView(game, step, "Switching to survival", isCrowded: true);
    }

    /// <summary>
    /// Every level whose middle shows in the map's frame keeps its node, prize and stars in view, unless the map is
    /// crowded, as where the map is scrolled to a middle level and the levels leave no stretch as wide as the caption:
    /// then it may lie over two levels and their stars, never over what it points at.
    /// </summary>
    private static void AssertCaptionLeavesLevelsInView(
        TestGame game,
        AbstractTutorial step,
        string when,
        bool isCrowded = false
    )
    {
        var map = game.The<LevelsController>();
        var view = game.Element<Engine.UiBox>("NormalMap/View").ScreenRect;
        var (levelsHidden, starsHidden) = (new List<int>(), 0);
        foreach (var level in map.levelButtons)
        {
            // Levels that are not live, or whose middle is scrolled out of the frame, are skipped:
            // the caption cannot hide what the player does not see anyway.
            if (!level.circle.IsLive || !view.Contains(level.circle.Box.ScreenRect.Center))
                continue;
            // A level is listed once, whether its node, its prize or both are covered. The prize
            // counts only when it is live and has a sprite, as an empty one shows nothing to hide.
            if (
                Hides(step, level.circle.Box.ScreenRect)
                || level.prize is { IsLive: true, Sprite: not null } && Hides(step, level.prize.Box.ScreenRect)
            )
                levelsHidden.Add(level.levelId + 1);
            // Stars are counted one by one over all levels in view, and those missing or not live
            // are passed over.
            starsHidden += Enumerable
                .Range(0, PlayerLevelData.MaxStars)
                .Count(star => level.stars[star] is { IsLive: true } shown && Hides(step, shown.Box.ScreenRect));
        }
        // The crowded limits belong together: two levels, and as many stars as two levels can
        // carry. Otherwise both limits are zero.
        Assert.True(
            levelsHidden.Count <= (isCrowded ? 2 : 0),
            $"{when} hides levels {string.Join(", ", levelsHidden)}"
        );
        Assert.True(starsHidden <= (isCrowded ? 2 * PlayerLevelData.MaxStars : 0), $"{when} hides {starsHidden} stars");
        // No allowance applies here, crowded or not: a caption over its own target would make the
        // hint useless.
        Assert.False(Hides(step, step.overlay.FakeButton.Box.ScreenRect), $"{when} hides what it points at");
    }

    /// <summary>
    /// Tells whether the mentor overlaps an area. The portrait is tested as well as the root,
    /// because it has a rectangle of its own and may reach where the root's does not. The hand and
    /// the spotlight are not considered.
    /// </summary>
    private static bool Hides(AbstractTutorial step, Engine.Rect area)
    {
        var mentor = step.overlay.Mentor.Root;
        var portrait = mentor.Object.FindChild("Portrait")!.Get<Engine.UiBox>().ScreenRect;
        return mentor.Box.ScreenRect.Overlaps(area) || portrait.Overlaps(area);
    }

    [Fact]
    public void The_first_survival_run_needs_no_energy()
    {
        using var game = TestGame.InMenu(
            TestProfile.AfterChapters(1) with
            {
                Edit = player => player.tutorialData.isPlaySurvivalCompleted = false,
            }
        );
        // Both steps must still go through with no energy at all, and the scene reached shows that
        // the run really started.
        game.Energy.SetEnergy(0);

        Assert.Equal(["SwitchSurvivalMode", "PlaySurvival"], Follow(game));
        Assert.Equal(SceneIndex.SurvivalScene, game.Scene);
    }

    [Fact]
    public void A_daily_reward_that_opens_over_a_step_can_be_closed()
    {
        using var game = TestGame.InMenu(BombBattleDue with { DailyRewardDue = true });
        // While the reward lies over the menu no hint may be offered. Once it is closed, the step
        // beneath must appear without the scene being loaded again.
        Assert.Empty(Follow(game));

        game.TapWhenOffered("Close");

        Assert.Equal("SelectLevelForBomb", new HintFollower(game).AwaitHint());
    }

    [Theory]
    [InlineData(0, new[] { "SelectPeaShooter", "EquipPeaShooter" })]
    [InlineData(9000, new[] { "SelectPeaShooter", "EquipPeaShooter", "BuyPeaShooter" })]
    public void Buying_the_peashooter_leads_on_to_peas_only_if_they_can_be_paid(float coinsLeft, string[] hints)
    {
        // The price comes from the shop's own row, so the test holds when prices change. The
        // player starts with the price plus coinsLeft, so unlocking the gun leaves exactly
        // coinsLeft: with 0 the peas are out of reach and BuyPeaShooter must not follow, with 9000
        // it must.
        var price = PeashooterRow().Price;
        using var game = TestGame.InScene(
            SceneIndex.EquipmentScene,
            new TestProfile
            {
                TutorialDone = false,
                GunLevel = 1,
                Coins = price + coinsLeft,
            }
        );

        game.Tap("Peashooter/Lock");
        game.Tap("UnlockGun");

        Assert.Equal(hints, Follow(game));
        // Back works only if no step still locks the screen after the last hint.
        Assert.True(game.CanTap("Back"));

        // Starts a game of its own because the shop is reached through a static instance. That
        // game is disposed on return, before the tested one is created.
        static ShopItemData PeashooterRow()
        {
            using var shop = TestGame.InMenu();
            return ShopController.Instance.GetShopItemData(
                ShopItemType.Gun,
                (int)ShopGunSubType.Unlock,
                (int)GunType.Peashooter
            )!;
        }
    }

    [Fact]
    public void The_gun_upgrade_brings_up_its_own_gun()
    {
        using var game = TestGame.InMenu(
            new TestProfile
            {
                Coins = 9000,
                Guns = [GunType.Shotgun],
                Edit = player => player.tutorialData.isUpgradeGunCompleted = false,
            }
        );
        // The shotgun is made the selected gun before the scene loads, so the step finds the wrong
        // gun open and has to switch to the default one.
        PlayerPrefsManager.EQUIPMENT_SHOP_SELECTED_TYPE = (int)GunType.Shotgun;
        game.LoadScene(SceneIndex.EquipmentScene);

        Assert.Equal(["UpgradeGun"], Follow(game));
        // Both levels are compared at once: the shotgun still at 0 shows that the upgrade did not
        // go to the gun that was selected.
        Assert.Equal(
            (1, 0),
            (game.Inventory.GetGunLevel(GunType.Default), game.Inventory.GetGunLevel(GunType.Shotgun))
        );
    }

    [Fact]
    public void A_bomb_equipped_in_a_pause_leaves_the_running_battle_playable()
    {
        // The bomb is owned but the first item slot is emptied, which makes EquipBomb due once the
        // equipment is opened from the pause.
        using var game = TestGame.InBattle(
            new TestProfile
            {
                TutorialDone = false,
                LevelsWon = 1,
                Items = [ItemType.Bomb],
                Edit = player => player.playerPrefsData.selectedItems[0] = PlayerSettings.EmptySlot,
            }
        );
        game.Tap("Pause");
        game.Tap("Equipment");
        Assert.Equal(["EquipBomb"], Follow(game));
        game.Tap("Back");
        game.TapWhenOffered("Resume");

        // A tap two units up must move the player there within a second. A battle still paused, or
        // input still locked by the step, would leave the player where it was.
        game.TapAt(TestGame.OnScreen(0, 2));
        game.StepSeconds(1);

        Assert.Equal(2, game.The<PlayerMovement>().Object.Position.Y, tolerance: 0.1f);
    }

    [Theory]
    [InlineData("badge2")]
    [InlineData("tin_crown")]
    public void The_album_points_at_what_was_earned_wherever_it_opened(string earned)
    {
        using var game = TestGame.InMenu(
            new TestProfile { Edit = player => player.tutorialData.isEquipStickerCompleted = false }
        );
        game.Achieve([earned]);
        // The album is told to open at another badge than the one earned, so SelectSticker has to
        // lead the player to the right one.
        PlayerPrefsManager.ACHIEVEMENT_SHOP_SELECTED_ID = "badge5";
        game.LoadScene(SceneIndex.AchievementScene);

        Assert.Equal(["SelectSticker", "EquipSticker"], Follow(game));
        Assert.Contains(earned, game.Player.playerPrefsData.selectedCollectibles);
    }

    [Theory]
    [InlineData("KeepLocal", new[] { "SelectLevelForBomb", "StartGame", "UseBomb" })]
    [InlineData("KeepCloud", new string[0])]
    public void A_choice_of_profile_over_a_step_can_be_made_and_the_steps_follow_the_one_kept(
        string choice,
        string[] hints
    )
    {
        using var game = TestGame.InMenu(BombBattleDue);
        // The cloud gets a profile unlike the local one: a single win and no open bomb lesson. It
        // is sent straight to the backend, so the local save stays as it is, and the hints that
        // follow reveal which of the two was kept.
        var veteran = new SerializedProfile(new TestProfile { LevelsWon = 1 }.ToPlayer(), [], []);
        OnlineServices.Backend.Send(new BackendRequest(RequestKinds.PushProfile).With("data", veteran.ToJson()));
        game.Step(2);
        PlayerPrefsManager.FailToPull = true;
        game.RestartAndSync();
        game.AwaitMenu();
        // The step must already be active beneath the choice; otherwise the tap below would not
        // prove that a step leaves the choice usable.
        Assert.True(game.The<SelectLevelForBomb>().tutorialPack.IsActive);

        game.Tap(choice);
        game.StepSeconds(2);
        game.AwaitMenu();

        Assert.Equal(hints, Follow(game));
        // The two outcomes end in different places. The kept cloud profile has no steps and stays
        // in the menu, where Start works; the local one is led into the battle, where Pause does.
        Assert.True(game.CanTap(choice == "KeepCloud" ? "Start" : "Pause"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_late_sign_in_the_leaderboard_step_waits_for_a_visit_on_which_its_button_works(bool isNormalMode)
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(1));
        game.Player.tutorialData.isOpenLeaderboardCompleted = false;
        PlayerPrefsManager.IS_NORMAL_MODE = isNormalMode;
        // The order matters: the menu has to load while signed out, and the sign-in has to finish
        // afterwards, so that this visit began without a leaderboard.
        GSManager.Instance.Logout();
        game.LoadScene(SceneIndex.MenuScene);
        GSManager.Instance.DeviceAuth();
        game.StepUntil(GSManager.Instance.IsAuthenticated);

        // As when the sign-in arrives while the map still plays back the last battle.
        game.The<TutorialController>().ExecuteTutorial();
        // Asking for the tutorial again on the same visit must neither offer the leaderboard nor
        // lock the menu. Only the next load of the menu may bring the step.
        Assert.DoesNotContain("OpenLeaderboard", Follow(game));
        Assert.True(game.CanTap("Start"));

        game.LoadScene(SceneIndex.MenuScene);
        Assert.Equal(["OpenLeaderboard"], Follow(game));
        Assert.True(game.Player.tutorialData.isOpenLeaderboardCompleted);
    }

    /// <summary>
    /// Follows hints until none is offered and returns their names, an empty list if there was
    /// none. The last hint listed has been carried out too, so the game may have changed scene. The
    /// limit of ten stops a step that keeps coming back from looping forever.
    /// </summary>
    private static List<string> Follow(TestGame game)
    {
        var (follower, hints) = (new HintFollower(game), new List<string>());
        while (hints.Count < 10 && follower.AwaitHint() is { } hint)
        {
            hints.Add(hint);
            follower.Follow();
        }
        return hints;
    }
}
