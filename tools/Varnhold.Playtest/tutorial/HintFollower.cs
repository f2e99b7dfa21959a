using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Tutorial;

namespace Varnhold.Playtest;

/// <summary>Does what the tutorial's hints show, with the pointer and at the places that they point at.</summary>
public sealed class HintFollower(TestGame game)
{
    /// <summary>Long enough for a hint to spring in and for a coin to land.</summary>
    private const float ReadingSeconds = 0.9f;

    private const int MostHintsInARow = 60;
    private const int SweepFrames = 60;

    /// <summary>The name of the hint on show: the class of a menu's step, or a stage of a lesson. Null for none.</summary>
    public string? Showing => Find()?.Name;

    /// <summary>A lesson is running, and has the battle to itself even between two hints.</summary>
    public bool IsInLesson =>
        !ResultController.gameEnded
        && (
            game.All<ShootAndCollectCoins>().Any()
            || (game.All<UseBomb>().Any() && TutorialConditions.ValidateUseBomb())
        );

    /// <summary>Follows hints until none shows: through any change of scene that they lead to, and any lesson.</summary>
    public void FollowAll()
    {
        for (var followed = 0; AwaitHint() is not null; followed++)
        {
            if (followed == MostHintsInARow)
                throw new PlaytestException($"The tutorial does not get past {Showing}.");
            Follow();
        }
    }

    /// <summary>Lets the scene settle and, in a lesson, fights on until the next hint. Returns its name, if one comes.</summary>
    public string? AwaitHint()
    {
        game.Step(2);
        game.StepUntil(() => !Scenes.IsChanging && game.Scene != Frame.SceneIndex.LoadingGameplay);
        game.StepUntil(() =>
            game.All<TutorialController>().All(controller => controller.isSceneBusy?.Invoke() != true)
        );
        game.Step(2);
        if (Showing is null && IsInLesson && Time.Scale > 0)
            FightUntilHint();
        if (Showing is not null)
            game.StepSeconds(ReadingSeconds);
        return Showing;
    }

    /// <summary>Does what the hint on show asks for.</summary>
    /// <exception cref="PlaytestException">It points at something that a player could not use.</exception>
    public void Follow() => Find()?.Act();

    private static Vector2 PlaceOf(SceneObject hint) => hint.Position.XY();

    private Hint? Find()
    {
        var steps = game.All<AbstractTutorial>().Where(step => step.tutorialPack.IsActive).ToList();
        if (steps.Count > 1)
            throw new PlaytestException($"Several steps show at once: {string.Join(", ", steps)}.");
        if (steps is [var step])
            return IsUnderPopup(step) ? null : new(step.GetType().Name, () => Click(step));
        if (Time.Scale == 0 || ResultController.gameEnded)
            return null;
        if (game.All<UseBombView>().SingleOrDefault() is { dragHand: { IsLive: true } hand })
            return new(nameof(UseBomb), () => game.Drag(hand.origin, hand.destination));
        return game.All<ShootAndCollectCoinsView>().SingleOrDefault() switch
        {
            { tapShoot.IsActive: true } view => new("Tap", () => Tap(view)),
            { holdShoot.IsActive: true } view => new("Hold", () => Hold(view)),
            { coinHole.Enabled: true } view => new("Coin", () => game.TapAt(PlaceOf(view.coinHole.Object))),
            { secondTapDesc.Enabled: true } view => new("SecondTouch", () => RightClickCoin(view)),
            { dragShootHand.IsLive: true } view => new("Sweep", () => Sweep(view)),
            _ => null,
        };
    }

    private static bool IsUnderPopup(AbstractTutorial step) =>
        UiQuery.BlockerAt(PlaceOf(step.overlay.Finger.Object)) is { } top
        && top.FindAbove<Canvas>() != step.Object.FindAbove<Canvas>();

    private void Click(AbstractTutorial step)
    {
        var fingertip = PlaceOf(step.overlay.Finger.Object);

        // What the hand points at has to be what a click there would reach without the overlay.
        step.ToggleTutorial(false);
        var isSound = step.Target is { } control && UiQuery.IsReachable(control) && control.Box.Contains(fingertip);
        step.ToggleTutorial(true);
        if (!isSound)
            throw new PlaytestException($"{step.GetType().Name} does not point at a control that can be used.");
        game.TapAt(fingertip);
    }

    private void Tap(ShootAndCollectCoinsView view)
    {
        game.TapAt(PlaceOf(view.tapShoot));
        game.StepUntil(() => !view.tapShoot.IsActive);
    }

    private void Hold(ShootAndCollectCoinsView view)
    {
        game.Press(PlaceOf(view.holdShoot));
        game.StepUntil(() => !view.holdShoot.IsActive);
        game.Release();
    }

    private void Sweep(ShootAndCollectCoinsView view)
    {
        var hand = view.dragShootHand;
        var (from, to, frame) = (hand.origin, hand.destination, 0f);
        game.Press(from);
        game.StepUntil(
            () =>
            {
                Pointer.ReportMove(Vector2.Lerp(from, to, (1 - float.CosPi(frame++ / SweepFrames)) / 2));
                return !hand.IsLive || view.secondTapDesc.Enabled;
            },
            maxSeconds: 120,
            "the end of the sweep"
        );
        game.Release();
    }

    private void RightClickCoin(ShootAndCollectCoinsView view)
    {
        // The fingertip stops short of the coin, so as not to hide it.
        var coin = PlaceOf(view.tapCoin) + new Vector2(0, 40);
        game.Press(coin);
        game.TapSecondFinger(coin);
        game.Release();
    }

    private void FightUntilHint()
    {
        // The bot would throw the bomb early, and until the first two hints a press does nothing.
        var isFree = game.All<ShootAndCollectCoinsView>().Any(view => !view.lockPanel.Enabled);
        if (isFree)
            new Bot(game) { LeavesLoot = true }.FightUntil(() => Showing is not null);
        else
            game.StepUntil(() => Showing is not null || !IsInLesson);
    }

    private sealed record Hint(string Name, Action Act);
}
