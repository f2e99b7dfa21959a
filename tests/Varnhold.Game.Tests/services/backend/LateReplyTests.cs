/*
 * Checks replies that arrive after the player has left the screen that asked for them. Each test
 * sets the network to Late, sends a request, moves to another scene while the reply is under way
 * and lets enough time pass for it to land. Nothing may be complained about, and a reward must
 * still be paid and saved.
 */
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Online;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class LateReplyTests
{
    [Fact]
    public void A_code_answered_after_its_screen_is_left_still_pays_and_saves()
    {
        using var game = TestGame.InMenu();
        game.OpenRedeem();
        game.Network.Condition = NetworkCondition.Late;

        game.Type("Code", "welcome");
        game.Tap("SendCode");
        game.StepSeconds(1);
        // Sent but not yet paid: this proves the reply is still under way when the screen is
        // closed.
        Assert.Single(game.Sent(RequestKinds.Redeem));
        Assert.Equal(0, game.Money.Coin);

        game.Tap("RedeemPopup/Close");
        game.Tap("SettingsPage/Back");
        game.AwaitMenu();
        game.Step(5);

        // Read from the saved profile, so the coins have reached the disk and not only the running
        // game.
        Assert.Equal(500, game.SavedPlayer.moneyData.coinData.coin);
        Assert.Empty(game.Complaints);
    }

    [Theory]
    [InlineData(RequestKinds.AccountLogin)]
    [InlineData(RequestKinds.LeaderboardData)]
    public void A_reply_that_outlives_its_scene_does_no_harm(string kind)
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(1));
        game.Network.Condition = NetworkCondition.Late;
        if (kind == RequestKinds.AccountLogin)
        {
            game.LoadScene(SceneIndex.Settings);
            game.The<ProfileSync>().OpenLoginPanel();
            game.TapWhenOffered("LinkSocial");
            game.SignIn("Orrin");
        }
        else
        {
            game.Tap("SurvivalMode");
            game.Tap("OpenLeaderboard");
            game.Step(2);
        }
        // Without a request under way the rest would pass without testing anything.
        Assert.NotEmpty(game.Sent(kind));

        game.LoadScene(SceneIndex.AchievementScene);
        // Gives the reply time to arrive while neither the asking scene nor the menu is up.
        game.StepSeconds(4);
        game.Tap("Back");
        game.AwaitMenu();

        Assert.Empty(game.Complaints);
    }
}
