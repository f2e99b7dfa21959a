/*
 * Checks how the profile on this device and the copy in the cloud are brought together after
 * restarts, outages and changes of account. The device starts with 10 diamonds and a foreign copy
 * holds 77, so the diamonds tell which one won. PushFromAnotherDevice plants the foreign copy,
 * RestartAndSync runs the sync at start-up, and Cloud reads back what the backend holds. A
 * conflict waits in DataPersistence.conflictedFetchProfile until KeepCloud or KeepLocal is tapped.
 */
using System.Text.Json.Nodes;
using Varnhold.Frame;
using Varnhold.Online;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class CloudProfileTests : IDisposable
{
    private const int LocalDiamonds = 10;
    private const int CloudDiamonds = 77;

    /// <summary>
    /// xUnit creates the class anew for each case, so none sees the profile or cloud copy of
    /// another.
    /// </summary>
    private readonly TestGame game = TestGame.InScene(
        SceneIndex.Settings,
        new TestProfile { Diamonds = LocalDiamonds }
    );

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_newer_cloud_copy_replaces_the_profile_and_its_counters_at_the_start()
    {
        var stamp = PushFromAnotherDevice();

        game.RestartAndSync();

        Assert.Equal(
            (CloudDiamonds, CloudDiamonds),
            (game.Money.Diamond, game.SavedPlayer.moneyData.diamondData.diamond)
        );
        Assert.Equal(5, LogManager.Instance.Log["FromAfar"]);
        // The stamp is taken over with the copy, so this device counts as up to date with it.
        Assert.Equal(stamp, PlayerPrefsManager.LastPush);
    }

    /// <summary>
    /// With Down the push never arrives; with LosesReplies it arrives but its stamp is not learned
    /// here. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(NetworkCondition.Down)]
    [InlineData(NetworkCondition.LosesReplies)]
    public void A_device_never_pulls_its_own_older_push(NetworkCondition outage)
    {
        game.Network.Condition = outage;
        DataPersistence.Persist(true);
        game.Step(2);
        // Progress made after the push, so the local profile holds 11 and the pushed one 10.
        game.Money.UpdateMoney(MoneyType.Diamond, 1, "");
        game.ShutDown();
        game.Network.Condition = NetworkCondition.Up;

        game.RestartAndSync();

        Assert.Equal(LocalDiamonds + 1, game.Money.Diamond);
        // The cloud holds the push as it was made, without the extra diamond, and this device now
        // knows its stamp.
        Assert.Equal((LocalDiamonds, PlayerPrefsManager.LastPush), (Cloud().diamond, Cloud().lastPush));
    }

    [Theory]
    [InlineData("KeepCloud", CloudDiamonds)]
    [InlineData("KeepLocal", LocalDiamonds)]
    public void After_a_failed_pull_the_player_chooses_once_and_saves_stay_local_until_then(string choice, int kept)
    {
        PushFromAnotherDevice();
        (PlayerPrefsManager.FailToPull, PlayerPrefsManager.TempUserId) = (true, "an old link");
        // The failed pull noted above keeps this start from simply taking the newer copy; the
        // player has to be asked.
        game.RestartAndSync();
        game.LoadScene(SceneIndex.MenuScene);
        // Neither an explicit push nor the trip to the background may replace the 77 in the cloud
        // while the choice is open.
        DataPersistence.Persist(true);
        game.GoToBackground();
        game.ComeBack();
        game.StepSeconds(0.5f);
        Assert.Equal(CloudDiamonds, Cloud().diamond);
        Assert.Contains("chapter 1, level 2, diamonds: 77", game.TextOf("ConflictPopup/Description"));

        game.Tap(choice);
        game.StepSeconds(2);

        Assert.Equal((kept, kept), (game.Money.Diamond, Cloud().diamond));
        // The choice also settles the account and the stamp, without which the next start would
        // ask again.
        Assert.Equal(
            (OnlineServices.Backend.UserId, Cloud().lastPush),
            (PlayerPrefsManager.USERID, PlayerPrefsManager.LastPush)
        );
        Assert.False(game.IsShown(choice));
        game.RestartAndSync();
        game.LoadScene(SceneIndex.MenuScene);
        Assert.False(game.IsShown(choice));
    }

    /// <summary>
    /// The conflict can come to light in the running game once the network is back, or during a new
    /// start.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_push_from_a_device_that_has_fallen_behind_overwrites_nothing_until_the_player_chooses(bool restarts)
    {
        DataPersistence.Persist(true);
        // Comes after this device's own push, so the stamp known here is now out of date.
        PushFromAnotherDevice();
        game.Network.Condition = NetworkCondition.Down;
        game.RestartAndSync();
        // Made offline by a device that cannot know of the newer copy, and left waiting to be
        // sent.
        DataPersistence.Persist(true);

        game.Network.Condition = NetworkCondition.Up;
        if (restarts)
            game.RestartAndSync();
        game.StepUntil(() => DataPersistence.conflictedFetchProfile is not null);

        // Finding the conflict has changed neither side.
        Assert.Equal((LocalDiamonds, CloudDiamonds), (game.Money.Diamond, Cloud().diamond));
        game.TapWhenOffered("KeepLocal");
        Assert.Equal(LocalDiamonds, Cloud().diamond);
    }

    [Fact]
    public void A_push_that_replaces_one_whose_reply_was_lost_is_no_conflict()
    {
        // The push reaches the cloud, but its stamp stays unknown here, so the cloud copy could be
        // mistaken for a foreign one.
        game.Network.Condition = NetworkCondition.LosesReplies;
        DataPersistence.Persist(true);
        game.Step(2);
        game.Network.Condition = NetworkCondition.Down;
        game.RestartAndSync();
        game.Money.UpdateMoney(MoneyType.Diamond, 1);
        // Takes the place of the unanswered push, which has outlived the restart, and holds 11
        // diamonds.
        DataPersistence.Persist(true);

        game.Network.Condition = NetworkCondition.Up;
        game.RestartAndSync();

        Assert.Equal((LocalDiamonds + 1, null), (Cloud().diamond, DataPersistence.conflictedFetchProfile));
    }

    [Fact]
    public void A_profile_started_in_place_of_a_lost_one_is_not_pushed_over_the_cloud_copy()
    {
        DataPersistence.Persist(true);
        game.Step(2);
        game.ShutDown();
        // The pattern also takes the side copies of the profile, so nothing can be restored. Other
        // files, such as the preferences, stay.
        Array.ForEach(Directory.GetFiles(game.DataFolder, "player.json*"), File.Delete);
        game.Network.Condition = NetworkCondition.Down;
        // Starting offline makes a new profile without a look at the cloud. The push that follows
        // must not win once the network is back.
        game.RestartAndSync();
        DataPersistence.Persist(true);

        game.Network.Condition = NetworkCondition.Up;
        game.RestartAndSync();

        Assert.Equal(LocalDiamonds, DataPersistence.conflictedFetchProfile?.diamond);
    }

    [Fact]
    public void Progress_that_reached_the_cloud_but_not_the_disk_comes_back()
    {
        // A directory where the save wants to write its new file makes the save fail, while the
        // push still goes out.
        var obstacle = Directory.CreateDirectory(ReadingFileManager.PLAYER_DATA_PATH + ".new");
        game.Money.UpdateMoney(MoneyType.Diamond, 1);
        DataPersistence.Persist(true);
        game.Step(2);
        game.ShutDown();
        // Cleared before the restart, so the profile that is pulled can be saved.
        obstacle.Delete();

        game.RestartAndSync();

        Assert.Equal(LocalDiamonds + 1, game.Money.Diamond);
    }

    [Fact]
    public void Progress_made_while_signed_out_is_not_pulled_over()
    {
        PushFromAnotherDevice();
        GSManager.Instance.Logout();
        // Saved without an account, so the cloud knows nothing of this state and the copy pushed
        // before must not replace it unasked.
        DataPersistence.Persist(true);

        game.RestartAndSync();

        AssertCloudCopyIsOnlyOffered();
    }

    [Fact]
    public void A_cloud_copy_older_than_the_last_push_is_offered_and_not_forced()
    {
        // Puts the stamp known here one past that of the cloud copy, as if the cloud had gone
        // back.
        PlayerPrefsManager.LastPush = PushFromAnotherDevice()!.Value + 1;

        game.RestartAndSync();

        AssertCloudCopyIsOnlyOffered();
    }

    /// <summary>
    /// The damage is a text in place of an object, a missing value and an array in place of an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("energyData", "plenty")]
    [InlineData("moneyData", null)]
    [InlineData("mapsData", "[]")]
    public void An_unreadable_or_damaged_cloud_copy_counts_as_a_failed_pull_and_changes_nothing(
        string member,
        string? damage
    )
    {
        // Only damage that starts with a bracket is parsed as JSON; other text goes in as a
        // string, and null as null.
        PushFromAnotherDevice(copy =>
            copy["profile"]![member] = damage is ['[', ..] ? JsonNode.Parse(damage) : (JsonNode?)damage
        );

        game.RestartAndSync();
        Assert.Equal((LocalDiamonds, true), (game.Money.Diamond, PlayerPrefsManager.FailToPull));

        game.RestartAndSync();
        game.LoadScene(SceneIndex.MenuScene);
        game.StepSeconds(0.5f);
        // Choosing the damaged copy pulls it again and fails again, so the local profile stays and
        // the failure remains noted.
        game.Tap("KeepCloud");
        game.Step(2);
        game.Tap("DismissConflict");
        Assert.Equal((LocalDiamonds, true), (game.Money.Diamond, PlayerPrefsManager.FailToPull));
    }

    [Theory]
    [InlineData(NetworkCondition.Down)]
    [InlineData(NetworkCondition.Silent)]
    public void A_backend_that_does_not_answer_holds_the_start_up_for_three_seconds_at_most(NetworkCondition outage)
    {
        game.Network.Condition = outage;
        game.Restart();
        game.AwaitScene(SceneIndex.LoadingScene);

        // The limit is the point of the test: the menu has to be reached within three seconds,
        // both when sending fails and when no answer comes.
        game.StepUntil(() => game.Scene == SceneIndex.MenuScene, maxSeconds: 3);

        Assert.True(GSManager.Instance.IsAuthenticated());
    }

    [Fact]
    public void A_link_that_is_left_undecided_overwrites_neither_copy_and_is_offered_at_the_next_start()
    {
        MakeAccountOfAnotherPlayer();
        game.LinkAccount("Lumi");
        // Asks for a push while the link is undecided, which must reach neither account's copy.
        DataPersistence.Persist(true);

        game.RestartAndSync();

        AssertCloudCopyIsOnlyOffered();
    }

    [Fact]
    public void Going_to_the_background_gives_up_an_undecided_link()
    {
        MakeAccountOfAnotherPlayer();
        game.LinkAccount("Lumi");
        Assert.True(game.IsShown("KeepCloud"));

        game.GoToBackground();

        // The popup is gone and both sign-ins are undone, so no half-made link stays behind.
        Assert.Equal(
            (false, false, false),
            (game.IsShown("KeepCloud"), FBManager.Instance.IsAuthenticated(), GSManager.Instance.IsAuthenticated())
        );
    }

    [Fact]
    public void After_a_logout_the_devices_own_old_copy_is_offered_and_not_forced()
    {
        // Leaves a copy with 10 diamonds under the device's own account before the player moves to
        // the other one.
        DataPersistence.Persist(true);
        MakeAccountOfAnotherPlayer();
        game.LinkAccount("Lumi");
        game.Tap("KeepCloud");
        game.StepSeconds(1);
        // The next start returns to the device's account, whose old copy would undo the 77 taken
        // over by KeepCloud if it were forced.
        FBManager.Instance.Logout();

        game.RestartAndSync();

        Assert.Equal(
            (CloudDiamonds, LocalDiamonds),
            (game.Money.Diamond, DataPersistence.conflictedFetchProfile?.diamond)
        );
    }

    /// <summary>
    /// Order matters: the login yields the token, connecting with it moves the session to that
    /// account, and only then is the copy pushed there. The last request brings the session back to
    /// this device's account.
    /// </summary>
    private void MakeAccountOfAnotherPlayer()
    {
        GSManager.Instance.Logout();
        var login = Ask(
            new BackendRequest(RequestKinds.AccountLogin)
                .With("provider", AccountRules.SocialProvider)
                .With("name", "Lumi")
                .With("passphrase", "wind me up")
        );
        Ask(new BackendRequest(RequestKinds.SocialConnect).With("accessToken", login.Text("token")!));
        PushFromAnotherDevice();
        Ask(new BackendRequest(RequestKinds.DeviceAuthentication));
    }

    /// <summary>Not durable, so this device never learns the stamp.</summary>
    private long? PushFromAnotherDevice(Action<JsonObject>? edit = null)
    {
        var player = new TestProfile { LevelsWon = 1, Diamonds = CloudDiamonds }.ToPlayer();
        var copy = new SerializedProfile(player, new() { ["FromAfar"] = 5 }, []).ToJson();
        // Lets a test damage the finished JSON, which the typed profile would not allow.
        edit?.Invoke(copy);
        return Ask(new BackendRequest(RequestKinds.PushProfile).With("data", copy)).Number("lastPush");
    }

    private void AssertCloudCopyIsOnlyOffered() =>
        Assert.Equal(
            (LocalDiamonds, CloudDiamonds),
            (game.Money.Diamond, DataPersistence.conflictedFetchProfile?.diamond)
        );

    /// <summary>
    /// Asks the backend each time, so it shows what is really stored there and not what this device
    /// believes.
    /// </summary>
    private OutFetchProfile Cloud() =>
        OutFetchProfile.Deserialize(Ask(new(RequestKinds.FetchProfile))["data"]!.ToJsonString());

    /// <summary>
    /// Runs the game until the reply is in, so game time passes and other pending work goes on. The
    /// network must be answering, and a reply with errors fails the test.
    /// </summary>
    private JsonObject Ask(BackendRequest request)
    {
        BackendReply? answer = null;
        OnlineServices.Backend.Send(request, reply => answer = reply);
        game.StepUntil(() => answer is not null);
        Assert.False(answer!.HasErrors, answer.ErrorText);
        return answer.ScriptData;
    }
}
