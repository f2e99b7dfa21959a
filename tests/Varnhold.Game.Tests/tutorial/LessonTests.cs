using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Tutorial;

namespace Varnhold.Game.Tests;

public sealed class LessonTests
{
    private static readonly TestProfile Recruit = new()
    {
        TutorialDone = false,
        Edit = player => player.tutorialData.isChangeCharacterCompleted = true,
    };

    private static readonly TestProfile Bomber = new()
    {
        Items = [ItemType.Bomb],
        ItemAmount = 2,
        Edit = player => player.tutorialData.isUseBombCompleted = false,
    };

    public enum SecondCoin
    {
        RightClicked,
        ClickedLate,
        LeftToVanish,
    }

    [Fact]
    public void Only_presses_in_the_lane_count_and_leaving_it_starts_the_hold_again()
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        var follower = FollowUpTo(game, "Tap");
        var (inside, justAbove) = (TestGame.OnScreen(0, 1), TestGame.OnScreen(0, 2.2f));

        game.TapAt(justAbove);
        game.StepSeconds(1);
        Assert.Equal(("Tap", 0), (follower.Showing, game.The<PlayerMovement>().Object.Position.Y));

        FollowUpTo(game, "Hold");
        game.Press(inside);
        game.StepSeconds(4);
        game.MoveTo(justAbove);
        game.MoveTo(inside);
        game.StepSeconds(4.9f);
        Assert.Equal("Hold", follower.Showing);
        game.StepSeconds(0.2f);
        Assert.Null(follower.Showing);
    }

    [Fact]
    public void A_hold_counts_from_the_start_again_after_a_minimised_window()
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        FollowUpTo(game, "Hold");
        game.Press(TestGame.OnScreen(0, 1));
        game.StepSeconds(4);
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
        game.StepUntil(() => enemies.TrueForAll(enemy => enemy.Object.Position.X < lesson.settings.minSpawnCoinX - 1));

        game.KillEnemies();
        game.StepSeconds(4);

        Assert.Empty(Observer.Instance.dropCoinList);
        Assert.Single(enemies, enemy => enemy.DropRate > 0);
    }

    [Fact]
    public void Holding_still_is_not_a_sweep_and_the_enemies_do_no_harm_meanwhile()
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        var follower = FollowUpTo(game, "Sweep");

        game.Press(TestGame.OnScreen(0, 3.5f));
        game.StepSeconds(30);
        Assert.Equal(("Sweep", 1), (follower.Showing, game.The<PlayerHealth>().CalculatePercentage()));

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
        ShootAndCollectCoins.OnTutorialCompleted += completions.Add;
        try
        {
            game.TapAt(TestGame.OnScreen(coin.X, coin.Y + 0.4f));
            Assert.Equal(settings.coinValue, game.Money.Coin);

            if (fate == SecondCoin.RightClicked)
                follower.Follow();
            else
                game.StepSeconds(settings.secondTouchSafeTime);
            if (fate == SecondCoin.ClickedLate)
                game.TapAt(TestGame.OnScreen(coin.X, coin.Y + 0.4f));
            for (var second = 0; second < 40; second++)
            {
                game.KillEnemies();
                game.StepSeconds(1);
            }
        }
        finally
        {
            ShootAndCollectCoins.OnTutorialCompleted -= completions.Add;
        }

        Assert.Equal([coins * settings.coinValue], completions);
        Assert.True(game.The<WinPopup>().IsOpen && game.Player.tutorialData.isShootAndCollectCoinsCompleted);
    }

    [Fact]
    public void A_first_lesson_that_was_given_up_starts_over_on_a_replay()
    {
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit);
        FollowUpTo(game, "Sweep");

        game.GiveUp();
        game.TapWhenOffered("Replay");

        Assert.Equal("Tap", new HintFollower(game).AwaitHint());
    }

    [Fact]
    public void The_bomb_lesson_lends_a_bomb_that_clears_the_group_and_then_lets_the_waves_come()
    {
        using var game = TestGame.InBattle(Bomber, waves: true);
        var follower = FollowUpTo(game, "UseBomb");
        Assert.Equal(3, game.Inventory.GetItemAmount(ItemType.Bomb));
        Assert.Empty(WaveController.Instance.waveComponents);

        follower.Follow();
        game.StepSeconds(3);

        Assert.Equal(2, game.Inventory.GetItemAmount(ItemType.Bomb));
        Assert.DoesNotContain(game.The<UseBomb>().enemies, enemy => enemy.Object.IsActive);
        Assert.NotEmpty(WaveController.Instance.waveComponents);
    }

    [Fact]
    public void The_bomb_lesson_caption_leaves_the_whole_top_row_in_view()
    {
        using var game = TestGame.InBattle(Bomber, waves: true);
        FollowUpTo(game, "UseBomb");

        var card = game.The<UseBombView>().mentor.Root.Box.ScreenRect;
        var withPortrait = new Rect(card.Min, card.Max + new Vector2(0, MentorCard.Overhang));
        foreach (var name in new[] { "Waves", "Waves/Level", "Goal", "Collected", "Pause" })
            Assert.False(withPortrait.Overlaps(game.Element<UiBox>(name).ScreenRect), name);
    }

    [Fact]
    public void An_unused_bomb_is_taken_back_and_the_lesson_stays_due()
    {
        using var game = TestGame.InBattle(Bomber, waves: true);
        FollowUpTo(game, "UseBomb");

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
        Assert.All(game.The<UseBomb>().enemies, enemy => Assert.True(enemy.Object.Position.X < 9));
    }

    private static HintFollower FollowUpTo(TestGame game, string hint)
    {
        var follower = new HintFollower(game);
        while (follower.AwaitHint() != hint)
        {
            Assert.NotNull(follower.Showing);
            follower.Follow();
        }
        return follower;
    }
}
