/*
 * Photographs the survival leaderboard empty and then filled. Made-up entries go straight into the
 * popup's callbacks, so the full picture needs no server reply.
 */
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Services;

namespace Varnhold.Playtest;

internal sealed class LeaderboardShots : IShotSet
{
    private static readonly string[] Names = ["Brunna", "WWWWWWWWWWWWWWWWWWWW", "Pim", "Orrin", "Lumi", "Odo", "Hedda"];

    public void Take(Photographer photographer)
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(1));
        game.Tap("SurvivalMode");
        game.Tap("OpenLeaderboard");
        photographer.SnapAfter(game, 0.5f, "leaderboard-empty");

        // Ranks run from 1 and scores fall by integer division: 128400, 64200, 42800. The fourth
        // entry carries the player's own id and is also passed as their rank.
        var entries = Names
            .Select(
                (name, i) =>
                    new LeaderboardEntry(name, i + 1, 128400 / (i + 1), i == 3 ? PlayerPrefsManager.USERID : name)
            )
            .ToList();
        game.The<LeaderboardPopup>().FetchTopRankCallback(entries);
        game.The<LeaderboardPopup>().FetchMyRankCallback(entries[3]);
        game.Step();
        photographer.Snap("leaderboard");
    }
}
