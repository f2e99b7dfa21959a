using Varnhold.Frame;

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
                if (!met.Add(hint))
                    return true;
                game.Restart();
                return false;
            },
        };

        run.PlayUntil(() => run.FlagsSet == TutorialRun.FlagCount);

        Assert.Superset(new HashSet<string> { "SecondTouch", "BuyPeaShooter", "UseBomb", "OpenLeaderboard" }, met);
    }

    [Fact]
    public void Offline_only_the_leaderboard_waits_and_it_comes_once_there_is_a_connection()
    {
        using var game = TestGame.Start(TestOptions.Offline with { ScreenHeight = 800 });
        var run = new TutorialRun(game) { SkipsFights = true };
        var follower = new HintFollower(game);

        run.PlayUntil(() => game.Player.tutorialData.isPlaySurvivalCompleted && game.Scene != SceneIndex.MenuScene);
        run.PlayUntil(() => game.Scene == SceneIndex.MenuScene);
        follower.FollowAll();
        Assert.Equal(TutorialRun.FlagCount - 1, run.FlagsSet);
        Assert.False(game.Player.tutorialData.isOpenLeaderboardCompleted);

        game.Options = game.Options with { BackendUrl = "" };
        game.Restart();
        game.AwaitMenu();
        Assert.Equal("OpenLeaderboard", follower.AwaitHint());
        follower.Follow();
        Assert.Equal(TutorialRun.FlagCount, run.FlagsSet);
    }
}
