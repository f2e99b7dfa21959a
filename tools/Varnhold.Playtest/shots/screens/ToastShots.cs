/*
 * Plays the tutorial without its fights and raises a toast at each new hint, until all flags are
 * set.
 */
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>The toast of an earned collectible on every screen of the tutorial, where it finds room.</summary>
internal sealed class ToastShots : IShotSet
{
    private const int MostFrames = 40;

    public void Take(Photographer photographer)
    {
        using var game = TestGame.Start();
        var toast = game.The<CollectibleUnlockedPopup>();
        var taken = new HashSet<string>();
        var run = new TutorialRun(game)
        {
            SkipsFights = true,
            OnHint = hint =>
            {
                // A hint is marked as taken even if a toast is still moving, so it is not tried
                // again and the picture numbers may skip.
                if (!taken.Add(hint) || toast.isAnimating)
                    return true;
                // The count alternates between two collectibles: index 1 for the first hint, 0 for
                // the second.
                toast.AchievementCompletedHandler(AchievementManager.Instance.Achievements[taken.Count % 2]);
                for (var frame = 0; frame < MostFrames; frame++)
                    game.Step();
                photographer.Snap($"toast-{taken.Count:00}-{hint}");
                return true;
            },
        };
        run.PlayUntil(() => run.FlagsSet == TutorialRun.FlagCount);
    }
}
