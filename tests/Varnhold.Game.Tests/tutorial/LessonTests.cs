/*
 * Plays the shooting lesson and the bomb lesson in a simulated game and checks what happens when
 * the player obeys a hint, strays from it or breaks off. The profile decides which lesson is due:
 * Recruit gets the first one, Bomber the one about the bomb. A HintFollower reports the hint that
 * shows and carries it out, and FollowUpTo uses it to bring a game to a given hint, from where the
 * test goes its own way. Outcomes are read from the scene, the inventory and the saved player.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Tutorial;

namespace Varnhold.Game.Tests;

public sealed class LessonTests
{
    /// <summary>
    /// The lesson on changing the character is marked as done, so it does not come between the test
    /// and the shooting lesson.
    /// </summary>
    private static readonly TestProfile Recruit = new()
    {
        TutorialDone = false,
        Edit = player => player.tutorialData.isChangeCharacterCompleted = true,
    };

    /// <summary>
    /// Owns two bombs, so the lent one shows in the count: 3 while the lesson runs, 2 before it and
    /// after it.
    /// </summary>
    private static readonly TestProfile Bomber = new()
    {
        Items = [ItemType.Bomb],
        ItemAmount = 2,
        Edit = player => player.tutorialData.isUseBombCompleted = false,
    };

    /// <summary>
    /// RightClicked does as the hint says, ClickedLate lets the safe time pass and then taps, and
    /// LeftToVanish does not take the coin, so just the first one is paid.
    /// </summary>
    public enum SecondCoin
    {
        RightClicked,
        ClickedLate,
        LeftToVanish,
    }

    /// <summary>
    /// Each way makes the game save while the lesson is unfinished: by going to the background, by
    /// buying an upgrade from the pause menu, or by giving up.
    /// </summary>
    public enum BombLessonBreak
    {
        Minimised,
        ShoppedInAPause,
        GaveUp,
    }

    public enum Fallen
    {
        TheLast,
        All,
    }

    [Fact]
    public void Only_presses_in_the_lane_count_and_leaving_it_starts_the_hold_again()
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        var follower = FollowUpTo(game, "Tap");
        var (low, high) = LitSpan(TestGame.OnScreen(0, 1));
        // LitSpan returns the last free pixel, so high + 1 is the first blocked one and high + 2
        // lies surely outside the lane.
        var (inside, justAbove) = (new Vector2(640, (low + high) / 2), new Vector2(640, high + 2));

        game.TapAt(justAbove);
        game.StepSeconds(1);
        Assert.Equal(("Tap", 0), (follower.Showing, game.The<PlayerMovement>().Object.Position.Y));

        FollowUpTo(game, "Hold");
        game.Press(inside);
        game.StepSeconds(4);
        game.MoveTo(justAbove);
        game.MoveTo(inside);
        // Counted from the first press this makes 8.9 seconds, but only 4.9 since the pointer came
        // back. The hint must still show, and go once 0.2 more bring the hold to 5.1.
        game.StepSeconds(4.9f);
        Assert.Equal("Hold", follower.Showing);
        game.StepSeconds(0.2f);
        Assert.Null(follower.Showing);
    }

    [Theory]
    [InlineData(720)]
    [InlineData(800)]
    [InlineData(960)]
    public void A_press_anywhere_in_the_lit_lane_counts_for_the_tap_and_for_the_hold(int screenHeight)
    {
        var shape = TestOptions.Default with { ScreenHeight = screenHeight };
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit, shape);
        var follower = FollowUpTo(game, "Tap");
        var (low, high) = LitSpan(PlaceOf(game.The<ShootAndCollectCoinsView>().tapShoot));
        Assert.InRange(high - low, 150, 220);

        // One pixel inside the upper edge; the hold below is pressed one pixel inside the lower
        // edge and at another x, so height alone decides.
        game.TapAt(new(300, high - 1));
        // Waits for the tap's hint to go, since AwaitHint could otherwise still report it.
        game.StepUntil(() => follower.Showing != "Tap", maxSeconds: 3);
        Assert.Equal("Hold", follower.AwaitHint());
        game.Press(new(900, low + 1));
        game.StepSeconds(5.1f);
        Assert.Null(follower.Showing);
    }

    [Fact]
    public void A_hold_counts_from_the_start_again_after_a_minimised_window()
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        FollowUpTo(game, "Hold");
        game.Press(TestGame.OnScreen(0, 1));
        game.StepSeconds(4);
        // Four seconds of a hold of about five give a progress near 0.8.
        Assert.InRange(game.The<TutorialPlayerInput>().LongPressProgress, 0.75f, 0.85f);

        game.GoToBackground();
        game.ComeBack();

        Assert.InRange(game.The<TutorialPlayerInput>().LongPressProgress, 0, 0.05f);
    }

    [Fact]
    public void The_second_coin_passes_on_from_a_carrier_that_comes_too_near()
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        FollowUpTo(game, "Coin").Follow();
        var lesson = game.The<ShootAndCollectCoins>();
        var enemies = lesson.swipeEnemies.Select(enemy => enemy.Object.Get<BasicEnemyBehavior>()).ToList();
        // Enemies walk towards smaller x. All of them must be a full unit past the limit for
        // dropping a coin, so that whichever carries it is too near.
        game.StepUntil(() => enemies.TrueForAll(enemy => enemy.Object.Position.X < lesson.settings.minSpawnCoinX - 1));

        game.KillEnemies();
        game.StepSeconds(4);

        Assert.Empty(Observer.Instance.dropCoinList);
        // The coin is not lost with its carrier: exactly one of the same enemies has a chance to
        // drop it again.
        Assert.Single(enemies, enemy => enemy.DropRate > 0);
    }

    [Fact]
    public void Holding_still_is_not_a_sweep_and_the_enemies_do_no_harm_meanwhile()
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        var follower = FollowUpTo(game, "Sweep");

        game.Press(TestGame.OnScreen(0, 3.5f));
        game.StepSeconds(30);
        // A percentage of 1 is full health, after thirty seconds among the enemies.
        Assert.Equal(("Sweep", 1), (follower.Showing, game.The<PlayerHealth>().CalculatePercentage()));

        // The button is still down, so this move of 1.5 units is the sweep and ends the hint at
        // once.
        game.MoveTo(TestGame.OnScreen(0, 2));
        Assert.Null(follower.Showing);
    }

    [Theory]
    [InlineData(SecondCoin.RightClicked, 2)]
    [InlineData(SecondCoin.ClickedLate, 2)]
    [InlineData(SecondCoin.LeftToVanish, 1)]
    public void The_first_lesson_is_completed_once_whatever_becomes_of_the_second_coin(SecondCoin fate, int coins)
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        var settings = LessonSettings.File.Value.firstBattle;
        var follower = FollowUpTo(game, "SecondTouch");
        var coin = Observer.Instance.dropCoinList.Single().Object.Position;
        var completions = new List<float>();
        // The event is static and outlives the game, so the handler is removed even when a check
        // fails. Remove finds it because two delegates made from the same list and method are
        // equal.
        ShootAndCollectCoins.OnTutorialCompleted.Add(completions.Add);
        try
        {
            game.TapAt(TestGame.OnScreen(coin.X, coin.Y + 0.4f));
            // The first coin is already in the purse, so a balance of one coinValue shows that
            // this early tap did not take the second.
            Assert.Equal(settings.coinValue, game.Money.Coin);

            if (fate == SecondCoin.RightClicked)
                follower.Follow();
            else
                game.StepSeconds(settings.secondTouchSafeTime);
            if (fate == SecondCoin.ClickedLate)
                game.TapAt(TestGame.OnScreen(coin.X, coin.Y + 0.4f));
            // Runs on well past the end of the lesson, so that a second completion would be
            // recorded as well.
            for (var second = 0; second < 40; second++)
            {
                game.KillEnemies();
                game.StepSeconds(1);
            }
        }
        finally
        {
            ShootAndCollectCoins.OnTutorialCompleted.Remove(completions.Add);
        }

        // Compares the whole list: one completion, with the sum of the coins taken, such as twice
        // coinValue when both were.
        Assert.Equal([coins * settings.coinValue], completions);
        Assert.True(game.The<WinPopup>().IsOpen && game.Player.tutorialData.isShootAndCollectCoinsCompleted);

        // Saved at once: a crash now does not bring the lesson back.
        game.Abort();
        game.Boot();
        Assert.Equal(
            (false, coins * settings.coinValue),
            (TutorialConditions.ValidateShootAndCollectCoins(), game.Money.Coin)
        );
    }

    [Fact]
    public void The_first_lessons_result_lights_no_star_and_names_the_first_level_as_next()
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        FollowUpTo(game, "SecondTouch").Follow();
        game.StepUntil(
            () =>
            {
                // The condition does the killing, so enemies that arrive between two looks fall
                // too, until the result opens.
                game.KillEnemies();
                return game.The<WinPopup>().IsOpen;
            },
            maxSeconds: 60,
            "the lesson's result"
        );
        // Leaves the popup time to light a star, so the check below does not pass merely by coming
        // early.
        game.StepSeconds(2);

        var popup = game.The<WinPopup>();
        Assert.DoesNotContain(popup.stars, star => star.Object.IsActive);
        Assert.Equal(Localisation.Get("BATTLE_LESSON_DONE"), popup.Window.Title!.Text);
        Assert.True(game.IsShown("LessonNote"));
        // Level names count from 1 and ids from 0: "1-1" is MapLevelId(0, 0).
        Assert.Contains("1-1", game.TextOf("LessonNote"));
        Assert.False(game.IsShown("HealthBonus") || game.IsShown("StarBonus") || game.CanTap("Replay"));

        game.Tap("Menu");
        game.StepUntil(() => game.Scene == SceneIndex.MenuScene && !Scenes.IsChanging);
        var first = DataManager.Instance.GetPlayerLevelData(new MapLevelId(0, 0));
        // The lesson must not count as a win of the first level, which is selected but still
        // unfinished.
        Assert.Equal((0, false), (first.numStars, first.isFinished));
        Assert.Equal(new MapLevelId(0, 0), game.Player.playerPrefsData.selectedLevelId);
    }

    [Fact]
    public void Holding_fire_level_with_the_nearest_toy_as_the_lesson_says_gets_through_it_and_wins_the_first_level()
    {
        // The block disposes the lesson's game before the battle starts another.
        using (var lesson = TestGame.InScene(SceneIndex.TutorialShoot, Recruit))
        {
            var follower = FollowUpTo(lesson, "Sweep");
            HoldLevelWithTheNearestToy(lesson, until: () => follower.Showing != "Sweep");
        }

        using var game = TestGame.InBattle(new TestProfile(), waves: true);
        HoldLevelWithTheNearestToy(game, until: () => ResultController.gameEnded);
        // The fight may end in a gift, a win or a defeat. Waiting for any of them lets a defeat
        // fail with its own message and not as a timeout.
        game.StepUntil(() => game.CanTap("GiftContinue") || game.The<WinPopup>().IsOpen || game.CanTap("GiveUp"));
        Assert.False(game.CanTap("GiveUp"), "The gate fell.");
        if (game.CanTap("GiftContinue"))
            game.Tap("GiftContinue");
        game.StepUntil(() => game.The<WinPopup>().IsOpen);

        Assert.Equal(3, game.The<ResultController>().numStars);
    }

    [Fact]
    public void A_first_lesson_that_was_given_up_starts_over_on_a_replay()
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        FollowUpTo(game, "Sweep");

        game.GiveUp();
        game.TapWhenOffered("Replay");

        // The new follower must find the first hint, not the sweep at which the lesson was given
        // up.
        Assert.Equal("Tap", new HintFollower(game).AwaitHint());
    }

    [Fact]
    public void The_bomb_lesson_lends_a_bomb_that_clears_the_group_and_then_lets_the_waves_come()
    {
        using var game = TestGame.InBattle(Bomber, waves: true);
        var follower = FollowUpTo(game, "UseBomb");
        Assert.Equal(3, game.Inventory.GetItemAmount(ItemType.Bomb));
        // The waves are held back while the lesson runs, and are there once the bomb has gone off.
        Assert.Empty(WaveController.Instance.waveComponents);

        follower.Follow();
        game.StepSeconds(3);

        Assert.Equal(2, game.Inventory.GetItemAmount(ItemType.Bomb));
        Assert.DoesNotContain(game.The<UseBomb>().enemies, enemy => enemy.Object.IsActive);
        Assert.NotEmpty(WaveController.Instance.waveComponents);
    }

    [Theory]
    [InlineData(BombLessonBreak.Minimised)]
    [InlineData(BombLessonBreak.ShoppedInAPause)]
    [InlineData(BombLessonBreak.GaveUp)]
    public void A_save_during_the_bomb_lesson_leaves_the_lent_bomb_out(BombLessonBreak way)
    {
        // The coins pay for the upgrade that ShoppedInAPause buys.
        using var game = TestGame.InBattle(Bomber with { Coins = 500 }, waves: true);
        var follower = new HintFollower(game);
        game.StepSeconds(1);
        // Noted to prove that a new save was written; without it the count of 2 could come from
        // the save made before the lesson.
        var savedAt = game.SavedPlayer.lastTimePlayed;

        switch (way)
        {
            case BombLessonBreak.Minimised:
                Assert.Equal("UseBomb", follower.AwaitHint());
                game.GoToBackground();
                break;
            case BombLessonBreak.ShoppedInAPause:
                game.Tap("Pause");
                game.Tap("Equipment");
                game.AwaitScene(SceneIndex.EquipmentScene);
                game.Tap("GunsTab");
                game.Tap("UpgradeDamage");
                break;
            case BombLessonBreak.GaveUp:
                game.GiveUp();
                break;
        }

        Assert.NotEqual(savedAt, game.SavedPlayer.lastTimePlayed);
        Assert.Equal(2, game.SavedPlayer.inventoryData.supportingItems[(int)ItemType.Bomb].quantity);
        // Giving up ends the battle, so there is no lesson to come back to.
        if (way == BombLessonBreak.GaveUp)
            return;

        if (way == BombLessonBreak.Minimised)
            game.ComeBack();
        else
        {
            game.Tap("Back");
            game.TapWhenOffered("Resume");
        }
        Assert.Equal("UseBomb", follower.AwaitHint());
        // The save held 2, yet the running battle still has the lent bomb on top of them.
        Assert.Equal(3, game.Inventory.GetItemAmount(ItemType.Bomb));
        follower.Follow();
        // The validation answers whether the lesson is due, so false means that it is done.
        Assert.Equal((2, false), (game.Inventory.GetItemAmount(ItemType.Bomb), TutorialConditions.ValidateUseBomb()));
    }

    [Theory]
    [InlineData(Fallen.TheLast)]
    [InlineData(Fallen.All)]
    public void The_bomb_hint_comes_even_when_the_group_is_thinned_on_its_way_in(Fallen fallen)
    {
        using var game = TestGame.InBattle(Bomber, waves: true);
        var enemies = game.The<UseBomb>().enemies;
        // The first enemy has come as far as x = 10 but the hint is not up yet, so the group is
        // thinned while it walks.
        game.StepUntil(() => enemies[0].Object.Position.X <= 10);
        // The fall of the enemy at LastToArrive shows that the hint does not wait for it for ever;
        // the fall of all shows that it needs no survivor.
        var falling = fallen == Fallen.All ? enemies : [enemies[UseBomb.LastToArrive]];
        foreach (var enemy in falling)
            TestGame.Kill(enemy.Object.Get<BasicEnemyBehavior>());

        var follower = new HintFollower(game);
        Assert.Equal("UseBomb", follower.AwaitHint());
        var hand = game.The<UseBombView>().dragHand;
        // Even with nobody left to aim at, the hand must point to a place on the screen.
        Assert.True(Screen.Area.Contains(hand.destination));
        follower.Follow();
        game.StepSeconds(3);

        Assert.False(TutorialConditions.ValidateUseBomb());
        Assert.NotEmpty(WaveController.Instance.waveComponents);
    }

    [Fact]
    public void The_bomb_lesson_caption_leaves_the_whole_top_row_in_view()
    {
        using var game = TestGame.InBattle(Bomber, waves: true);
        FollowUpTo(game, "UseBomb");

        var card = game.The<UseBombView>().mentor.Root.Box.ScreenRect;
        // The portrait rises above the card, so the area is extended upwards by the overhang.
        var withPortrait = new Rect(card.Min, card.Max + new Vector2(0, MentorCard.Overhang));
        foreach (var name in new[] { "Waves", "Waves/Level", "Goal", "Collected", "Pause" })
            Assert.False(withPortrait.Overlaps(game.Element<UiBox>(name).ScreenRect), name);
    }

    [Fact]
    public void An_unused_bomb_is_taken_back_and_the_lesson_stays_due()
    {
        using var game = TestGame.InBattle(Bomber, waves: true);
        FollowUpTo(game, "UseBomb");

        // Restarting before the bomb is used must return the count to the player's own 2 and keep
        // the lesson due.
        game.Restart();

        Assert.Equal(2, game.Inventory.GetItemAmount(ItemType.Bomb));
        Assert.True(TutorialConditions.ValidateUseBomb());
    }

    [Fact]
    public void A_bomb_thrown_before_the_group_has_stopped_ends_the_lesson_without_a_hint()
    {
        using var game = TestGame.InBattle(Bomber, waves: true);

        game.UseItem(ItemType.Bomb, 0, 0);
        game.StepSeconds(6);

        Assert.Null(new HintFollower(game).Showing);
        // Enemies come in from larger x, so each of them has walked on beyond x = 9 with no hint
        // to hold it.
        Assert.All(game.The<UseBomb>().enemies, enemy => Assert.True(enemy.Object.Position.X < 9));
    }

    /// <summary>The lowest and highest screen y, above and below a point, through which the pointer reaches the field.</summary>
    private static (float Low, float High) LitSpan(Vector2 point)
    {
        var (low, high) = (point.Y, point.Y);
        // Moves a pixel at a time and stops at the last free one: with blockers at 219 and 381
        // around a point at 300 the result is (220, 380). The point itself must be free, and
        // something must block both below and above it, or the loops find no end.
        while (UiQuery.BlockerAt(point with { Y = low - 1 }) is null)
            low--;
        while (UiQuery.BlockerAt(point with { Y = high + 1 }) is null)
            high++;
        return (low, high);
    }

    private static Vector2 PlaceOf(SceneObject hint) => hint.Position.XY();

    /// <summary>
    /// Keeps the button down and, a quarter of a second after each look, the pointer at the height of the toy that is
    /// nearest to the gate.
    /// </summary>
    private static void HoldLevelWithTheNearestToy(TestGame game, Func<bool> until)
    {
        var isPressing = false;
        game.StepUntil(
            () =>
            {
                // The gate lies towards smaller x, so the smallest x is the nearest. Toys at x =
                // 10 or beyond are left alone.
                var nearest = game.All<BasicEnemyBehavior>()
                    .Where(enemy => !enemy.IsDead && enemy.Object.Position.X < 10)
                    .MinBy(enemy => enemy.Object.Position.X);
                game.StepSeconds(0.25f);
                if (nearest is not null)
                {
                    // The toy was chosen before the wait, but its height is read after it, so the
                    // aim allows for a toy that has moved up or down meanwhile.
                    var point = TestGame.OnScreen(0, nearest.Object.Position.Y + 0.8f);
                    // Only the first aim presses; later ones move the pointer with the button
                    // down, so the fire is not broken off.
                    if (isPressing)
                        game.MoveTo(point);
                    else
                        game.Press(point);
                    isPressing = true;
                }
                return until();
            },
            maxSeconds: 300,
            "the end of the fight"
        );
        // The fight may end before any toy came near, and then there is no press to release.
        if (isPressing)
            game.Release();
    }

    /// <summary>
    /// Carries out each hint until the wanted one shows, and leaves that one undone: asked for
    /// "Hold", it does the tap and stops. If the hint already shows, nothing is done.
    /// </summary>
    private static HintFollower FollowUpTo(TestGame game, string hint)
    {
        var follower = new HintFollower(game);
        while (follower.AwaitHint() != hint)
        {
            // When no hint comes at all the test fails here, and does not go on looping.
            Assert.NotNull(follower.Showing);
            follower.Follow();
        }
        return follower;
    }
}
