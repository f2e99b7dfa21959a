using Varnhold.Desktop;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Online;
using Varnhold.Services;

namespace Varnhold.Playtest;

// The backend: embedded on the fake clock, unless the options name a server or switch it off.
public sealed partial class TestGame
{
    /// <summary>Set its condition for an outage. It outlasts restarts.</summary>
    public SimulatedNetwork Network { get; } = new();

    /// <summary>The attributes of the requests of one kind that have reached the backend, as JSON.</summary>
    public List<string> Sent(string kind) =>
        [
            .. Network
                .Delivered.Where(request => request.Kind == kind)
                .Select(request => request.Attributes.ToJsonString()),
        ];

    /// <summary>Fills in and sends the sign-in dialog that a link button has opened.</summary>
    public void SignIn(string name, string passphrase = "wind me up")
    {
        StepUntil(() => CanTap("SignIn"));
        Type("AccountName", name);
        Type("Passphrase", passphrase);
        Tap("SignIn");
        Step(2);
    }

    /// <summary>Goes to the settings and links an account, up to the choice between two profiles if there is one.</summary>
    public void LinkAccount(string name, string button = "LinkSocial")
    {
        LoadScene(SceneIndex.Settings);
        The<ProfileSync>().OpenLoginPanel();
        TapWhenOffered(button);
        SignIn(name);
        StepSeconds(0.5f);
    }

    /// <summary>The rows that the leaderboard's list shows now, from the top.</summary>
    public IEnumerable<LeaderboardCell> LeaderboardRows() =>
        All<LeaderboardCell>()
            .Where(row => row.dataIndex >= 0 && row.Object.IsActiveInTree)
            .OrderBy(row => row.dataIndex);

    /// <summary>Starts the game, closing it first if it runs, and steps to the end of the start-up's cloud step.</summary>
    public void RestartAndSync()
    {
        Restart();
        StepUntil(() => DataPersistence.PullProfileCompleted);
        Step(2);
    }

    private IBackendTransport? ConnectBackend(GameSettings settings)
    {
        var transport = BackendTransports.For(
            settings,
            options =>
                options with
                {
                    Clock = Clock,
                    Identifiers = new Random(Options.Seed),
                    PassphraseIterations = 1,
                    FlushToDisk = false,
                }
        );
        return transport is null ? null : Network.Around(transport);
    }

    private static void MarkDailyRewardTaken() => GSManager.Instance.LogDailyReward(new DailyRewardLogData());
}
