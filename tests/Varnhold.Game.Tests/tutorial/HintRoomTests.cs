using Varnhold.Engine;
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
