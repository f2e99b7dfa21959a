using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Tutorial;

namespace Varnhold.Game.Tests;

/// <summary>
/// From an empty folder, at every hint of the tutorial: the hint leaves what it points at in view, and a toast that
/// comes up meanwhile lies over no control, word or hint.
/// </summary>
public sealed class HintRoomTests
{
    /// <summary>How much of its control a fingertip may cover, on a small one: the tip itself, not the hand.</summary>
    private const float MostCoveredByFingertip = 0.3f;

    private const int Samples = 12;

    private const float BombHoleRim = 16 + 6;

    private const int ToastFrames = 30;

    /// <summary>How far from its fingertip a hand may touch a toy: the tip itself.</summary>
    private const float FingertipReach = 20;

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

    [Theory]
    [InlineData(720, "en")]
    [InlineData(720, "es")]
    [InlineData(800, "en")]
    [InlineData(800, "es")]
    [InlineData(960, "en")]
    [InlineData(960, "es")]
    public void Every_hint_leaves_its_target_in_view_and_a_toast_covers_nothing(int screenHeight, string language)
    {
        using var game = TestGame.Start(TestOptions.Default with { ScreenHeight = screenHeight, Language = language });
        var toast = game.The<CollectibleUnlockedPopup>();
        var badge = AchievementManager.Instance.Achievements[0];
        var (met, toastShown) = (new HashSet<string>(), new HashSet<string>());
        var run = new TutorialRun(game)
        {
            SkipsFights = true,
            OnHint = hint =>
            {
                met.Add(hint);
                AssertHintLeavesTargetInView(game, hint);
                if (!toast.isAnimating)
                    toast.AchievementCompletedHandler(badge);
                for (var frame = 0; frame < ToastFrames; frame++)
                {
                    game.Step();
                    if (IsOnScreen(toast))
                    {
                        AssertCoversNothing(toast, hint);
                        toastShown.Add(hint);
                    }
                }
                return true;
            },
        };

        run.PlayUntil(() => run.FlagsSet == TutorialRun.FlagCount);

        Assert.Superset(
            new HashSet<string> { "Tap", "Coin", "UpgradeGun", "BuyPeaShooter", "SelectSticker", "UseBomb" },
            met
        );
        // It waits where there is no room, but the lessons have room for it, and so do some steps of the menus.
        Assert.Superset(new HashSet<string> { "Tap", "UseBomb" }, toastShown);
        Assert.True(toastShown.Count > 8, $"shown only at {string.Join(", ", toastShown)}");
    }

    /// <summary>
    /// Both times that the first lesson shows its sweep, the toys walk in and on while the player does nothing, and
    /// then while the button is held still and shoots them, and neither the arrow nor the hand ever lies over one. A
    /// press where the hand shows it still counts.
    /// </summary>
    [Theory]
    [InlineData(720)]
    [InlineData(800)]
    [InlineData(960)]
    public void The_sweep_hint_lies_over_no_toy_while_the_player_waits_or_fires_without_sweeping(int screenHeight)
    {
        var shape = TestOptions.Default with { ScreenHeight = screenHeight };
        using var game = TestGame.InScene(SceneIndex.TutorialShoot, Recruit, shape);
        var view = game.The<ShootAndCollectCoinsView>();
        var (hand, arrow) = (view.dragShootHand.Object.Get<UiBox>(), view.dragArrow.Get<UiBox>());
        var lane = LessonSettings.File.Value.firstBattle.swipeLanes[2];
        var follower = new HintFollower(game);

        WatchWhileWaitingAndFiring("the sweep");
        // The sweep that the hand shows, from where it shows it, ends the stage.
        follower.Follow();
        Assert.False(view.dragShootHand.IsLive);
        WatchWhileWaitingAndFiring("the sweep with a coin");

        void WatchWhileWaitingAndFiring(string stage)
        {
            while (follower.AwaitHint() != "Sweep")
                follower.Follow();
            WatchOverToys(game, seconds: 25, hand, arrow, $"{stage}, waiting", view.mentor);
            game.Press(TestGame.OnScreen(0, lane + 0.8f));
            WatchOverToys(game, seconds: 12, hand, arrow, $"{stage}, firing", view.mentor);
            game.Release();
            Assert.Contains(game.The<ShootAndCollectCoins>().swipeEnemies, toy => toy.Object.IsActive);
        }
    }

    /// <summary>
    /// All along the bomb hand's slide, at the button, on the way and at the group, the hand lies over no toy; at
    /// the group its fingertip touches them, and a bomb let go there catches them all.
    /// </summary>
    [Theory]
    [InlineData(720)]
    [InlineData(800)]
    [InlineData(960)]
    public void The_bomb_hand_lies_over_no_toy_along_its_slide_and_its_bomb_catches_them_all(int screenHeight)
    {
        using var game = TestGame.InBattle(
            Bomber,
            waves: true,
            TestOptions.Default with
            {
                ScreenHeight = screenHeight,
            }
        );
        var follower = new HintFollower(game);
        Assert.Equal("UseBomb", follower.AwaitHint());
        var view = game.The<UseBombView>();

        WatchOverToys(game, seconds: 2.5f, view.dragHand.Object.Get<UiBox>(), arrow: null, "UseBomb");
        var nearest = Toys(game).Min(toy => Distance(toy.Area, view.dragHand.destination));
        Assert.True(nearest <= FingertipReach / 2, $"UseBomb: the fingertip stops {nearest} px from the group");

        follower.Follow();
        game.StepSeconds(3);
        Assert.DoesNotContain(game.The<UseBomb>().enemies, toy => toy.Object.IsActive);
    }

    /// <summary>
    /// Steps on, and in every frame in which the hint shows checks that it lies over no toy, nor its caption where
    /// one is given.
    /// </summary>
    private static void WatchOverToys(
        TestGame game,
        float seconds,
        UiBox hand,
        UiBox? arrow,
        string hint,
        MentorCard? caption = null
    )
    {
        var frames = 0;
        for (var end = Time.Now + seconds; Time.Now < end; game.Step())
        {
            if (!hand.IsLive)
                continue;
            frames++;
            var fingertip = hand.Object.Position.XY();
            foreach (var (toy, standing) in Toys(game))
            {
                if (arrow is not null)
                    Assert.False(arrow.ScreenRect.Overlaps(toy), $"{hint}: the arrow lies over a toy at {toy}");
                // A falling toy may fling its spring up under the caption for a moment.
                if (caption is { Root.IsLive: true } card && standing)
                {
                    var bubble = card.Root.Box.ScreenRect;
                    Assert.False(
                        bubble.Overlaps(toy) || (card.PortraitArea ?? bubble).Overlaps(toy),
                        $"{hint}: the caption at {bubble} lies over a toy at {toy}"
                    );
                }
                var area = hand.ScreenRect;
                for (var x = 0; x < Samples; x++)
                for (var y = 0; y < Samples; y++)
                {
                    var point = area.Min + area.Size * new Vector2((x + 0.5f) / Samples, (y + 0.5f) / Samples);
                    if (hand.Contains(point) && toy.Contains(point))
                        Assert.True(
                            Vector2.Distance(point, fingertip) <= FingertipReach,
                            $"{hint}: the hand lies over a toy at {toy}, fingertip at {fingertip}"
                        );
                }
            }
        }
        Assert.True(frames > 0, $"{hint}: the hint never showed");
    }

    /// <summary>What each toy on the field covers on screen, and whether it still stands.</summary>
    private static List<(Rect Area, bool Standing)> Toys(TestGame game)
    {
        var camera = Camera.Main!;
        return
        [
            .. game.All<BasicEnemyBehavior>()
                .Where(toy => toy.IsLive)
                .Select(toy =>
                {
                    var shown = toy.skeletonAnimation.Bounds;
                    var (a, b) = (camera.WorldToScreen(new(shown.Min, 0)), camera.WorldToScreen(new(shown.Max, 0)));
                    return (new Rect(Vector2.Min(a, b), Vector2.Max(a, b)), !toy.IsDead);
                }),
        ];
    }

    private static float Distance(Rect area, Vector2 point) =>
        Vector2.Distance(point, Vector2.Clamp(point, area.Min, area.Max));

    private static bool IsOnScreen(CollectibleUnlockedPopup toast) =>
        toast.isAnimating && toast.rectTransform.ScreenRect.Overlaps(Screen.Area);

    private static void AssertHintLeavesTargetInView(TestGame game, string hint)
    {
        if (game.All<UseBombView>().SingleOrDefault() is { dragHand.IsLive: true } bombView)
            AssertHandLiesBesideTheBomb(game, bombView);
        if (game.All<AbstractTutorial>().SingleOrDefault(step => step.tutorialPack.IsActive) is not { } step)
            return;
        var target = step.Target!.Box.ScreenRect;
        var bubble = step.overlay.Mentor.Root.Box.ScreenRect;
        Assert.False(bubble.Overlaps(target), $"{hint}: the bubble lies over its target");
        var portrait = step.overlay.Mentor.PortraitArea ?? bubble;
        Assert.False(portrait.Overlaps(target), $"{hint}: the portrait lies over its target");
        var hand = step.overlay.Finger.Object.FindChild("Hand")!.Get<UiBox>();
        var covered = CoveredShare(target, hand.Contains);
        Assert.True(covered <= MostCoveredByFingertip, $"{hint}: the hand lies over {covered:P0} of its target");
        Assert.False(target.Contains(hand.ScreenRect.Center), $"{hint}: the palm lies over its target");

        // What the step names besides its control, such as the levels on the map, stays in view too.
        var named = (step.overlay.KeepClear?.Invoke() ?? []).ToList();
        foreach (var area in named)
            Assert.False(bubble.Overlaps(area) || portrait.Overlaps(area), $"{hint}: the bubble lies over {area}");
        // Nor does the hand lie over a price beside its own.
        foreach (
            var price in game.All<PriceButton>().Where(price => price.button.IsLive && price.button != step.Target)
        )
            Assert.True(
                CoveredShare(price.button.Box.ScreenRect, hand.Contains) <= MostCoveredByFingertip / 3,
                $"{hint}: the hand lies over the price of {price.Object.Parent?.Name}"
            );
    }

    /// <summary>Where the hand sets off, at the bomb's button, its fingertip points at the button from beside it.</summary>
    private static void AssertHandLiesBesideTheBomb(TestGame game, UseBombView view)
    {
        var hand = view.dragHand.Object.Get<UiBox>();
        game.StepUntil(() => Vector2.Distance(hand.Object.Position.XY(), view.dragHand.origin) < 4, maxSeconds: 3);
        // The spotlight's opening is the button and a little more.
        var spot = view.secondHole.Box.ScreenRect;
        var button = new Rect(spot.Min + new Vector2(BombHoleRim), spot.Max - new Vector2(BombHoleRim));
        var covered = CoveredShare(button, hand.Contains);
        Assert.True(covered <= MostCoveredByFingertip, $"UseBomb: the hand lies over {covered:P0} of the bomb");
        Assert.False(button.Contains(hand.ScreenRect.Center), "UseBomb: the palm lies over the bomb");
        Assert.True(button.Contains(view.dragHand.origin), "UseBomb: the fingertip misses the bomb");
    }

    /// <summary>The share of an area's points that something covers.</summary>
    private static float CoveredShare(Rect area, Func<Vector2, bool> covers)
    {
        var hidden = 0;
        for (var x = 0; x < Samples; x++)
        for (var y = 0; y < Samples; y++)
            if (covers(area.Min + area.Size * new Vector2((x + 0.5f) / Samples, (y + 0.5f) / Samples)))
                hidden++;
        return hidden / (float)(Samples * Samples);
    }

    private static void AssertCoversNothing(CollectibleUnlockedPopup toast, string hint)
    {
        var covered = toast.rectTransform.ScreenRect.Union(toast.icon.Box.ScreenRect);
        var panel = Screen.Area.Width * Screen.Area.Height / 8;
        bool IsMine(SceneObject node) => node.FindAbove<CollectibleUnlockedPopup>() is not null;
        foreach (var control in UiQuery.Shown<Control>())
            if (!IsMine(control.Object) && control.Box.ScreenRect is var area && area.Width * area.Height < panel)
                Assert.False(covered.Overlaps(area), $"{hint}: the toast lies over {control.Object.Name}");
        foreach (var label in UiQuery.Shown<Label>())
        {
            if (IsMine(label.Object) || label.Text.Length == 0)
                continue;
            var box = label.Box.ScreenRect;
            var words = Rect.Around(
                box.Center + (box.Size - label.TextSize) * (label.Alignment - new Vector2(0.5f)),
                label.TextSize
            );
            Assert.False(covered.Overlaps(words), $"{hint}: the toast lies over \"{label.Text}\"");
        }
        // The parts of a hint: the bubble, the hand, the spotlight on what it explains, the arrow.
        string[] parts = ["Mentor", "Hand", "Lane", "CoinHole", "GroupHole", "BombHole", "Hole", "DragArrow"];
        foreach (var part in UiQuery.Shown<Image>().Where(image => parts.Contains(image.Object.Name)))
            Assert.False(covered.Overlaps(part.Box.ScreenRect), $"{hint}: the toast lies over the {part.Object.Name}");
    }
}
