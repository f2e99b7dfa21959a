/*
 * Checks how the game signs in at start-up by playing it in a simulated game and reading back the
 * delivered requests, the preferences and the live managers. A case starts a TestGame, brings
 * about a state by linking an account, logging out or cutting the network, and often restarts so
 * that start-up has to pick a way to sign in. Managers and preferences are reached through static
 * members, so they speak for whichever game is running. Where only the restarted run should count,
 * Network.Delivered is cleared just before the restart.
 */
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Online;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class SignInTests
{
    /// <summary>
    /// Builds new options at every use. The copy made by "with" changes only the platform and the
    /// login password and keeps the other settings.
    /// </summary>
    private static TestOptions OnIOS =>
        new()
        {
            Configure = settings =>
                settings with
                {
                    Platform = DevicePlatform.IOS,
                    UsernameLoginPassword = "abcde123456",
                },
        };

    [Fact]
    public void A_first_run_signs_in_by_device_and_the_next_run_only_resumes()
    {
        using var game = TestGame.Start();
        game.StepUntil(() => DataPersistence.PullProfileCompleted);
        Assert.False(PlayerPrefsManager.FailToPull);
        Assert.Equal(OnlineServices.Backend.UserId, PlayerPrefsManager.USERID);

        game.RestartAndSync();

        // The record is not cleared between the two runs, so a single entry here and below means
        // that the second run sent none of its own.
        Assert.Single(game.Sent(RequestKinds.DeviceAuthentication));
        // Single hands over the one rename request, and the last two digits are left open:
        // 1772442000 and 1772442099 both match.
        Assert.Matches(
            $"\"{OnlineServices.DeviceId}_17724420\\d\\d\"",
            Assert.Single(game.Sent(RequestKinds.ChangeUserDetails))
        );
        Assert.Contains(PlayerPrefsManager.NotificationToken, Assert.Single(game.Sent(RequestKinds.PushRegistration)));
        // The token is a secret, which the plain preferences never hold.
        Assert.NotEmpty(PlayerPrefsManager.NotificationToken);
        Assert.All(
            Directory.GetFiles(game.DataFolder, "preferences*"),
            file => Assert.DoesNotContain(PlayerPrefsManager.NotificationToken, File.ReadAllText(file))
        );
    }

    [Theory]
    [InlineData(NetworkCondition.Down)]
    [InlineData(NetworkCondition.Silent)]
    public void A_first_run_without_an_answer_is_marked_as_a_failed_pull_until_a_push_is_accepted(
        NetworkCondition outage
    )
    {
        // The outage is in place before Boot, so the very first pull meets it.
        // PullProfileCompleted still turns true, as it marks the end of the attempt, and
        // FailToPull tells how it went.
        using var game = new TestGame { Network = { Condition = outage } }.Boot();
        game.StepUntil(() => DataPersistence.PullProfileCompleted);
        Assert.True(PlayerPrefsManager.FailToPull);

        game.Network.Condition = NetworkCondition.Up;
        game.RestartAndSync();
        // Asks for a push to the cloud; the step after it lets the answer arrive before the flag
        // is read.
        DataPersistence.Persist(true);
        game.Step();

        Assert.False(PlayerPrefsManager.FailToPull);
    }

    [Theory]
    [InlineData("LinkSocial")]
    [InlineData("LinkPlatform")]
    public void Closing_the_sign_in_dialog_is_no_error(string button)
    {
        using var game = TestGame.InScene(SceneIndex.Settings, options: OnIOS);
        game.The<ProfileSync>().OpenLoginPanel();
        game.TapWhenOffered(button);
        game.StepUntil(() => game.CanTap("CancelSignIn"));

        game.Tap("CancelSignIn");
        // Gives a complaint about the closed dialog two more frames to turn up.
        game.Step(2);

        Assert.Empty(game.Complaints);
    }

    [Fact]
    public void The_dialog_stops_time_survives_a_refusal_and_gives_back_the_time_scale_that_it_found()
    {
        using var game = TestGame.InScene(SceneIndex.Settings);
        // Neither 0 nor the usual 1, so the last check can tell a restored scale from one that was
        // merely reset.
        Time.Scale = 0.5f;
        game.The<ProfileSync>().FBConnect();

        // The passphrase is refused, which has to leave the dialog open with its message and time
        // still at 0.
        game.SignIn("Orrin", "short");
        Assert.Equal(
            (0, Localisation.Get(BackendErrors.ShortPassphrase)),
            (Time.Scale, game.TextOf("SignInDialog/Message"))
        );
        game.Tap("CancelSignIn");

        Assert.Equal(
            (0.5f, false, false),
            (Time.Scale, game.IsShown("SignInDialog"), FBManager.Instance.IsAuthenticated())
        );
    }

    [Theory]
    [InlineData("LinkSocial", 0, RequestKinds.SocialConnect)]
    [InlineData("LinkSocial", 90, RequestKinds.AccountRefresh)]
    [InlineData("LinkPlatform", 0, RequestKinds.UserNameAuthentication)]
    public void A_start_without_a_session_signs_in_by_the_linked_account(string button, int daysLater, string way)
    {
        using var game = TestGame.InScene(SceneIndex.Settings, options: OnIOS);
        // Noted before linking, so the later comparison covers both the linking and the new
        // sign-in.
        var player = PlayerPrefsManager.USERID;
        game.LinkAccount("Orrin", button);
        Assert.Equal((false, false), (game.IsShown("KeepLocal"), game.IsShown(button)));
        // Ends the session but keeps the linked account, which the next start then uses in place
        // of the device.
        GSManager.Instance.Logout();
        game.ShutDown();
        // The clock moves while the game is shut down, so only the next start can notice: at 0
        // days the social account connects again, at 90 it is refreshed.
        game.Clock.Advance(TimeSpan.FromDays(daysLater));
        game.Network.Delivered.Clear();

        game.RestartAndSync();

        Assert.Equal(player, OnlineServices.Backend.UserId);
        Assert.Single(game.Sent(way));
        Assert.Single(game.Sent(RequestKinds.PushRegistration));
        Assert.Empty(game.Sent(RequestKinds.DeviceAuthentication));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_device_sign_in_renames_only_a_player_without_a_name_of_its_own(bool linked)
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(1));
        if (linked)
        {
            game.LinkAccount("Orrin");
            // The button also gives up the link, unlike a bare Logout, so both cases come back by
            // device. What differs is the name: "Orrin" stays, while the unlinked player is
            // renamed once, to a name that begins with the device's id.
            game.Tap("LogOut");
        }
        else
            GSManager.Instance.Logout();
        game.Network.Delivered.Clear();

        game.RestartAndSync();
        game.AwaitMenu();
        GSManager.Instance.PushSurvivalScore(0, 250);
        game.Tap("SurvivalMode");
        game.Tap("OpenLeaderboard");
        game.StepSeconds(0.3f);

        Assert.Single(game.Sent(RequestKinds.DeviceAuthentication));
        Assert.Equal(linked ? 0 : 1, game.Sent(RequestKinds.ChangeUserDetails).Count);
        Assert.Equal(
            (linked ? "Orrin" : OnlineServices.DeviceId[..15], "250"),
            (game.TextOf("MyEntry/Name"), game.TextOf("MyEntry/Score"))
        );
    }

    [Fact]
    public void No_secret_reaches_the_log_or_a_file_other_than_the_credential_store()
    {
        var logged = new List<string>();
        void Record(LogEntry entry) => logged.Add(entry.ToString());
        // Attached before the game starts, so that the lines logged during start-up are searched
        // too.
        Log.Written.Add(Record);
        using var game = TestGame.InScene(SceneIndex.Settings, options: OnIOS);
        game.LinkAccount("Orrin", "LinkPlatform");
        // Both kinds of account are linked, so that between them the requests carry all five
        // fields.
        game.LinkAccount("Orrin");
        game.RestartAndSync();
        game.ShutDown();
        Log.Written.Remove(Record);

        string[] fields = ["deviceSecret", "sessionToken", "accessToken", "idToken", "passphrase"];
        var files = Directory
            .GetFiles(game.DataFolder)
            .Where(path => !Path.GetFileName(path).StartsWith("credentials"));
        var exposed = string.Concat(files.Select(File.ReadAllText).Concat(logged));
        Assert.All(
            fields,
            field =>
            {
                // Takes the value that was really sent. First throws if no request carried the
                // field, so a renamed field fails the test and cannot slip through unchecked.
                var secret = game
                    .Network.Delivered.Select(request => request.Attributes.Text(field))
                    .OfType<string>()
                    .First();
                Assert.DoesNotContain(secret, exposed, StringComparison.Ordinal);
            }
        );
    }

    [Fact]
    public void Logging_out_of_the_platform_account_signs_out_and_forgets_its_token()
    {
        using var game = TestGame.InScene(SceneIndex.Settings, options: OnIOS);
        game.LinkAccount("Orrin", "LinkPlatform");

        game.The<ProfileSync>().OnLogOut();

        // No frame is stepped after the call, so all three must hold as soon as it returns.
        Assert.Equal(
            (false, false, ""),
            (GSManager.Instance.IsAuthenticated(), AppleCheckCredential.IsAuthorized, PlayerPrefsManager.AppleIdToken)
        );
    }
}
