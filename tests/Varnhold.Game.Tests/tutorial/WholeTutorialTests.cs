/*
 * Plays the tutorial from its first hint towards its last and checks what holds along the way.
 * TutorialRun does the playing: PlayUntil goes on until its condition is true, and FlagsSet
 * reaches FlagCount once every lesson is done. A test steps in through OnHint, which gets the name
 * of each hint and answers true to have it followed or false to leave it. The offline test uses a
 * HintFollower beside the run to take over in the menu.
 */
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Tutorial;

namespace Varnhold.Game.Tests;

/// <summary>From an empty folder. Each hint is checked to lie on a control that can be used as it is followed.</summary>
public sealed class WholeTutorialTests
{
    [Fact]
    public void Closing_the_game_at_every_hint_still_gets_through()
    {
        using var game = TestGame.Start(TestOptions.Default with { ScreenHeight = 960 });
        var met = new HashSet<string>();
        var run = new TutorialRun(game)
        {
            SkipsFights = true,
            OnHint = hint =>
            {
                // Add returns false for a name already met, and such a hint is followed. A new
                // name restarts the game instead and answers false, since the hint on screen went
                // with the old session. UseBomb, for example, costs one restart and is followed
                // when it comes again.
                if (!met.Add(hint))
                    return true;
                game.Restart();
                return false;
            },
        };

        run.PlayUntil(() => run.FlagsSet == TutorialRun.FlagCount);

        // The expected names come first and must all be among those met, which shows that the run
        // really passed through these lessons.
        Assert.Superset(new HashSet<string> { "SecondTouch", "BuyPeaShooter", "UseBomb", "OpenLeaderboard" }, met);
    }

    [Theory]
    [InlineData(720, "en")]
    [InlineData(960, "es")]
    public void In_the_workshop_the_hand_leaves_every_price_and_amount_in_view(int screenHeight, string language)
    {
        using var game = TestGame.Start(TestOptions.Default with { ScreenHeight = screenHeight, Language = language });
        var checkedSteps = new List<string>();
        var run = new TutorialRun(game)
        {
            SkipsFights = true,
            OnHint = hint =>
            {
                // Only hints shown in the workshop with prices on screen have anything to measure;
                // the others are simply followed.
                if (game.Scene == SceneIndex.EquipmentScene && game.All<PriceButton>().Any())
                {
                    AssertHandLeavesPricesInView(game, hint);
                    checkedSteps.Add(hint);
                }
                return true;
            },
        };

        run.PlayUntil(() => run.FlagsSet == TutorialRun.FlagCount);

        // Guards against an empty success: if the filter above never matched, no layout would have
        // been checked and the run would still finish.
        Assert.Superset(
            new HashSet<string> { "UpgradeGun", "BuyPeaShooter", "BuyBomb", "UpgradeBarricade" },
            checkedSteps.ToHashSet()
        );
    }

    [Fact]
    public void The_two_lessons_behind_the_workshop_door_each_open_with_a_line_of_their_own()
    {
        using var game = TestGame.Start(TestOptions.Default);
        var lines = new List<string>();
        var run = new TutorialRun(game)
        {
            SkipsFights = true,
            OnHint = hint =>
            {
                if (hint == nameof(OpenGunShop))
                    lines.Add(game.All<OpenGunShop>().Single().overlay.Mentor.Text.Text);
                // The line is read before true is returned, while the step is still on screen.
                return true;
            },
        };

        run.PlayUntil(() => game.Player.tutorialData.isBuyPeaShooterCompleted);

        Assert.Equal(2, lines.Count);
        // Two lines must have been collected, and they must differ.
        Assert.Equal(2, lines.Distinct().Count());
    }

    [Fact]
    public void Offline_only_the_leaderboard_waits_and_it_comes_once_there_is_a_connection()
    {
        using var game = TestGame.Start(TestOptions.Offline with { ScreenHeight = 800 });
        var run = new TutorialRun(game) { SkipsFights = true };
        var follower = new HintFollower(game);

        // Waits first until survival is done and the menu has been left, then until the menu is
        // back, so that the leaderboard has had its chance to be offered on a fresh visit.
        run.PlayUntil(() => game.Player.tutorialData.isPlaySurvivalCompleted && game.Scene != SceneIndex.MenuScene);
        run.PlayUntil(() => game.Scene == SceneIndex.MenuScene);
        follower.FollowAll();
        Assert.Equal(TutorialRun.FlagCount - 1, run.FlagsSet);
        Assert.False(game.Player.tutorialData.isOpenLeaderboardCompleted);

        // The options are replaced before the restart so that the new session starts with them.
        // The run and the follower hold the same game and go on working after it.
        game.Options = game.Options with { BackendUrl = "" };
        game.Restart();
        game.AwaitMenu();
        Assert.Equal("OpenLeaderboard", follower.AwaitHint());
        follower.Follow();
        Assert.Equal(TutorialRun.FlagCount, run.FlagsSet);
    }

    private const float BarInset = 4;

    /// <summary>
    /// Checks the one active step against each price row in the scene; Single throws if no step or
    /// more than one is active. The labels must be clear of both hand and spotlight, the level bar
    /// of the hand alone.
    /// </summary>
    private static void AssertHandLeavesPricesInView(TestGame game, string hint)
    {
        var step = game.All<AbstractTutorial>().Single(step => step.tutorialPack.IsActive);
        var hand = step.overlay.Finger.Object.FindChild("Hand")!.Get<UiBox>();
        var (frame, opening) = (step.overlay.Hole.Box, step.overlay.FakeButton.Box);
        // A point is hidden under the hand, or on the spotlight's frame outside its opening. A
        // point in the opening can be seen unless the hand lies there.
        bool IsHidden(Vector2 point) => hand.Contains(point) || (frame.Contains(point) && !opening.Contains(point));
        foreach (var price in game.All<PriceButton>())
        {
            // The row's level, with the bar that it fills, is what the price buys.
            var row = price.Object.Parent!;
            // A row may lack either child; the label is then null and is skipped below, as are
            // labels that are not live or have no text.
            var rowLabels = new[] { "Title", "Value" }.Select(name => row.FindChild(name)?.Find<Label>());
            foreach (var label in rowLabels.Prepend(price.subTitle).Prepend(price.amountText))
            {
                if (label is not { IsLive: true, Text.Length: > 0 })
                    continue;
                var box = label.Box.ScreenRect;
                // Measures the text itself, not its wider box. In a box from 0 to 100, a text 40
                // wide with alignment 0 has its centre at 50 + 60 * -0.5 = 20 and so spans 0 to
                // 40; with alignment 1 it spans 60 to 100.
                var text = Rect.Around(
                    box.Center + (box.Size - label.TextSize) * (label.Alignment - new Vector2(0.5f)),
                    label.TextSize
                );
                Assert.False(
                    Array.Exists(Corners(text), IsHidden),
                    $"{hint} hides \"{label.Text}\" of {price.Object.Name}"
                );
            }
            // The bar's rounded ends are drawn a little inside its box, which the spotlight's soft rim may reach.
            if (row.FindChild("Progress")?.Find<UiBox>() is { IsLive: true } bar)
            {
                var drawn = bar.ScreenRect;
                var inside = new Rect(drawn.Min + new Vector2(BarInset), drawn.Max - new Vector2(BarInset));
                Assert.False(Array.Exists(Corners(inside), hand.Contains), $"{hint} hides the bar of {row.Name}");
            }
        }

        // The centre is tested with the corners so that a hand over the middle of a wide text is
        // noticed even if it reaches no corner.
        static Vector2[] Corners(Rect area) =>
            [area.Min, area.Max, new(area.Min.X, area.Max.Y), new(area.Max.X, area.Min.Y), area.Center];
    }
}
