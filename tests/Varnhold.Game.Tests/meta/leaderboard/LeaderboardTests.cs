/*
 * Opens the survival leaderboard from the menu and checks its rows, the player's own entry and the
 * message shown when there is no score. Most of the setup steers the simulated network: replies
 * are let through, silenced or held back while the player moves between survival maps, so that a
 * board can be caught showing another map's data.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Online;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class LeaderboardTests
{
    [Fact]
    public void Rows_cut_long_names_and_mark_the_player_s_own()
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(1));
        game.Tap("SurvivalMode");
        Open(game);

        // The rows go straight to the callback, so no reply is involved. The 20-letter name comes
        // out as its first 15, and the player's own row is known by its user ID, which gives it
        // the second panel sprite.
        game.The<LeaderboardPopup>()
            .FetchTopRankCallback([
                new("Bartholomew_the_Bold", 1, 12345, "other"),
                new("Pim", 2, 7, PlayerPrefsManager.USERID),
            ]);
        game.Step();

        Assert.Equal(
            [("1.", "Bartholomew_the", "12345", false), ("2.", "Pim", "7", true)],
            game.LeaderboardRows()
                .Select(row =>
                    (row.rank.Text, row.userName.Text, row.score.Text, row.namePanel.Sprite == row.namePanelSprites[1])
                )
        );
    }

    [Theory]
    [InlineData(false, "LEADERBOARD_LOGIN_ERR")]
    [InlineData(true, "LEADERBOARD_NOSCORE_ERR")]
    public void A_player_without_a_score_is_told_what_to_do(bool linked, string term)
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(1));
        if (linked)
        {
            // Linking ends on the settings page, so the test has to go back to the menu before it
            // can reach survival.
            game.LinkAccount("Orrin");
            game.Tap("SettingsPage/Back");
            game.AwaitMenu();
        }
        game.Tap("SurvivalMode");

        Open(game);

        Assert.False(game.IsShown("MyEntry"));
        Assert.Equal(Localisation.Get(term), game.TextOf("NotJoined"));
    }

    [Fact]
    public void An_outage_does_not_leave_one_map_s_score_under_another_s_name()
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(2));
        GSManager.Instance.PushSurvivalScore(1, 250);
        game.Tap("SurvivalMode");
        Open(game);
        Assert.Equal("250", game.TextOf("MyEntry/Score"));
        Assert.Single(game.LeaderboardRows());
        game.Tap("LeaderboardPopup/Close");

        // From here no reply comes, so whatever the second map's board shows could only be left
        // over from the first map, where 250 was read.
        game.Network.Condition = NetworkCondition.Silent;
        game.Tap(game.The<SurvivalMapView>().backButton);
        Open(game);

        Assert.False(game.IsShown("MyEntry"));
        Assert.Empty(game.LeaderboardRows());
    }

    [Fact]
    public void A_late_reply_fills_only_the_board_that_asked_for_it()
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(2));
        GSManager.Instance.PushSurvivalScore(1, 250);
        game.Tap("SurvivalMode");
        game.StepSeconds(1);

        game.Network.HoldsReplies = true;
        Open(game);
        // Confirms that the first board's request did go out and is waiting for its held reply
        // before the player changes maps.
        Assert.Equal(RequestKinds.LeaderboardData, game.Network.Delivered[^1].Kind);
        game.Tap("LeaderboardPopup/Close");
        game.Tap(game.The<SurvivalMapView>().backButton);
        Open(game);
        // This map's own list is slow to come, and the other map's arrives first.
        game.Network.LostKind = RequestKinds.LeaderboardData;
        game.Network.HoldsReplies = false;
        // One step delivers what was held. The board now names the first survival map, so an
        // answer meant for the map with the 250 must leave it empty.
        game.Step();

        Assert.Equal(Localisation.Get(SurvivalMaps.All[0].mapName), game.TextOf("LeaderboardPopup/Map"));
        Assert.Empty(game.LeaderboardRows());
        Assert.False(game.IsShown("MyEntry"));
    }

    /// <summary>
    /// The pause has to cover a reply as well as the tap, since callers read scores and rows
    /// straight after it.
    /// </summary>
    private static void Open(TestGame game)
    {
        game.Tap("OpenLeaderboard");
        game.StepSeconds(0.3f);
    }
}
