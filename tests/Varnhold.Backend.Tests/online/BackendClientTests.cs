/*
 * Drives a BackendClient against an embedded backend over a network whose condition the tests set.
 * The constructor signs the client in, and Start subscribes durableReplies to each client it
 * makes, so the list carries on across Restart. Replies are handed over only by Pump, so Ask and
 * Run alternate pumping with moving the Clock by one second. The network, secrets and folder
 * outlive a disposed client, and its successor picks up from them.
 */
using Varnhold.Playtest;

namespace Varnhold.Backend.Tests;

public sealed class BackendClientTests : BackendTest
{
    private readonly SimulatedNetwork network = new();
    private readonly MemorySecrets secrets = new();
    private readonly List<BackendReply> durableReplies = [];
    private BackendClient client;

    public BackendClientTests()
    {
        client = Start();
        Ask(DeviceAuthentication);
    }

    private string Outbox => Path.Combine(Folder, BackendClient.QueueFileName);

    public override void Dispose()
    {
        client.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Replies_come_in_order_and_only_from_the_pump_even_after_a_callback_threw()
    {
        var heard = new List<string>();
        client.Send(new(CheckSpin), _ => throw new InvalidOperationException());
        foreach (var kind in new[] { GetServerTime, PullProfile, FetchProfile })
            client.Send(new(kind), _ => heard.Add(kind));
        Assert.Empty(heard);

        // The exception comes out of Pump, but the replies queued behind that callback must not be
        // lost with it.
        Assert.Throws<InvalidOperationException>(client.Pump);
        client.Pump();

        Assert.Equal([GetServerTime, PullProfile, FetchProfile], heard);
    }

    [Theory]
    [InlineData(NetworkCondition.Down, BackendErrors.Unavailable)]
    [InlineData(NetworkCondition.Silent, BackendErrors.TimedOut)]
    public void A_request_fails_in_an_outage_and_the_client_comes_back_signed_in(NetworkCondition outage, string error)
    {
        network.Condition = outage;
        Assert.Equal(error, Ask(CheckSpin).ErrorTerm);
        Run(seconds: 100);
        Assert.False(client.IsAvailable);

        network.Condition = NetworkCondition.Up;
        // Leaves the client time to reconnect and sign in again before the next request.
        Run(seconds: 30);

        Assert.True(client.IsAvailable);
        Assert.False(Ask(CheckSpin).HasErrors);
    }

    [Fact]
    public void Only_the_latest_offline_push_is_kept_and_it_arrives_after_a_restart_before_the_first_fetch()
    {
        network.Condition = NetworkCondition.Down;
        Push(1);
        Push(2);
        Run(seconds: 20);
        // Half a line, as a crash during a write would leave it; the restarted client must still
        // deliver the push stored before it.
        File.AppendAllText(Outbox, "{\"id\":0,\"ki");
        network.Condition = NetworkCondition.Up;

        Restart();
        var summary = Ask(FetchProfile).ScriptData.Object("data");

        Assert.Equal(2, summary.Int("diamond"));
        // A single durable reply shows that the second push replaced the first, and its time
        // matches the fetched profile.
        Assert.Equal(summary.Number("lastPush"), Assert.Single(durableReplies).ScriptData.Number("lastPush"));
        Assert.False(File.Exists(Outbox));
    }

    [Fact]
    public void A_push_whose_reply_was_lost_goes_again_without_taking_effect_again()
    {
        // Run pumps before it moves the clock, so the first delivery happens at this time. The
        // repeat arrives later, yet its reply must carry the same time, which shows that the push
        // was not applied again.
        var sentAt = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        network.Condition = NetworkCondition.LosesReplies;
        Push(1);
        Run(seconds: 10);
        network.Condition = NetworkCondition.Up;
        Run(seconds: 30);

        Assert.Equal(2, network.Delivered.Count(request => request.Kind == PushProfile));
        Assert.Equal(sentAt, Assert.Single(durableReplies).ScriptData.Number("lastPush"));
    }

    [Fact]
    public void A_queued_push_waits_for_its_own_player()
    {
        var login = Ask(
            AccountLogin,
            new
            {
                provider = AccountRules.SocialProvider,
                name = "Lumi",
                passphrase = "wind me up",
            }
        );
        // Queued under the device's player and not pumped before Reset, so it is still waiting
        // when another player signs in.
        Push(7);
        client.Reset();
        Assert.Null(client.UserId);

        Ask(SocialConnect, new { accessToken = login.ScriptData.Text("token") });
        Assert.False(Ask(FetchProfile).ScriptData.Object("data").Flag("hasProfile"));

        Ask(DeviceAuthentication);
        Assert.Equal(7, Ask(FetchProfile).ScriptData.Object("data").Int("diamond"));
    }

    [Fact]
    public void An_oversized_push_fails_and_does_not_block_the_queue()
    {
        // The data alone fills the limit, so the envelope around it takes the request over.
        client.Send(Peer.Request(PushProfile, new { data = new string('x', Wire.MaxMessageBytes) }, Delivery.Durable));

        Assert.False(Ask(CheckSpin).HasErrors);
        Assert.Equal(BackendErrors.TooLarge, Assert.Single(durableReplies).ErrorTerm);
    }

    [Fact]
    public void A_damaged_database_is_set_aside_and_the_sign_in_that_it_held_is_dropped()
    {
        client.Dispose();
        File.WriteAllText(Options.DatabasePath, new string('x', 4096));

        client = Start();
        // The stored sign-in still shows here; it is dropped in the Pump that follows, once the
        // client meets the new, empty database.
        Assert.NotNull(client.UserId);
        client.Pump();

        Assert.Equal((true, null), (client.IsAvailable, client.UserId));
        Assert.Single(Directory.GetFiles(Folder, "*.damaged-*"));
    }

    private BackendClient Start()
    {
        var started = new BackendClient(
            network.Around(new EmbeddedTransport(Options)),
            secrets,
            Folder,
            Clock,
            Logged.Add
        );
        started.DurableAnswered += (_, reply) => durableReplies.Add(reply);
        return started;
    }

    private void Restart()
    {
        client.Dispose();
        client = Start();
    }

    private void Push(int diamond) =>
        client.Send(Peer.Request(PushProfile, Peer.Profile(diamond), Delivery.DurableLatest));

    private void Run(int seconds)
    {
        for (var second = 0; second < seconds; second++)
        {
            client.Pump();
            Clock.Advance(TimeSpan.FromSeconds(1));
        }
    }

    private BackendReply Ask(string kind, object? attributes = null)
    {
        BackendReply? answer = null;
        client.Send(Peer.Request(kind, attributes), reply => answer = reply);
        // Pumps at 0, 1 and so on up to Timeout seconds inclusive, so the last pump can still hand
        // over a timeout error.
        for (var second = 0; answer is null && second <= BackendClient.Timeout.TotalSeconds; second++)
            Run(seconds: 1);
        return Assert.IsType<BackendReply>(answer);
    }

    /// <summary>
    /// Reads an unset key as "", which PushService, for one, takes to mean that no value has been
    /// made yet.
    /// </summary>
    private sealed class MemorySecrets : ISecretStore
    {
        private readonly Dictionary<string, string> values = [];

        public string this[string key]
        {
            get => values.GetValueOrDefault(key, "");
            set => values[key] = value;
        }
    }
}
