using System.Diagnostics.CodeAnalysis;
using Varnhold.Engine;
using Varnhold.Online;

namespace Varnhold.Playtest;

/// <summary>
/// Stands between a client and its backend. It can fail on demand, and it holds the frame until the backend has
/// answered, so that a reply takes no game time and a run does not depend on how threads were scheduled.
/// </summary>
public sealed class SimulatedNetwork
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>A long run would otherwise hold every request it ever made.</summary>
    private const int RequestsRemembered = 1000;

    /// <summary>How many frames a late reply lags at least, once its scene has been left.</summary>
    private const int LateFrames = 3;

    /// <summary>How many frames a late reply waits at most for its scene to be left, well within the client's patience.</summary>
    private const int LongestLateFrames = 3 * Time.FramesPerSecond;

    public NetworkCondition Condition { get; set; }

    /// <summary>Requests of this kind vanish, while the others get through.</summary>
    public string? LostKind { get; set; }

    /// <summary>Replies are kept back while it is set, as on a slow line, and arrive in order once it is cleared.</summary>
    public bool HoldsReplies { get; set; }

    /// <summary>The latest requests that have reached the backend, oldest first.</summary>
    public List<BackendRequest> Delivered { get; } = [];

    public IBackendTransport Around(IBackendTransport transport) => new Transport(this, transport);

    private static void Await(Func<bool> condition)
    {
        if (!SpinWait.SpinUntil(condition, Patience))
            throw new TimeoutException("The backend neither answered nor closed the connection.");
    }

    private sealed class Transport(SimulatedNetwork network, IBackendTransport inner) : IBackendTransport
    {
        public string Name => inner.Name;

        public IBackendLink Connect()
        {
            var link = inner.Connect();
            Await(() => link.State != LinkState.Connecting);
            return new Link(network, link);
        }

        public void Dispose() => inner.Dispose();
    }

    private sealed class Link(SimulatedNetwork network, IBackendLink inner) : IBackendLink
    {
        private readonly Queue<Reply> arrived = new();
        private bool unanswered;

        public LinkState State => network.Condition == NetworkCondition.Down ? LinkState.Closed : inner.State;

        public void Send(string text)
        {
            var request = Wire.ReadRequest(Wire.Open(text)!)!;
            if (
                network.Condition is NetworkCondition.Down or NetworkCondition.Silent
                || request.Kind == network.LostKind
            )
                return;
            inner.Send(text);
            if (network.Delivered.Count == RequestsRemembered)
                network.Delivered.RemoveAt(0);
            network.Delivered.Add(request);
            unanswered = true;
            Await(CollectReply);
        }

        public bool TryReceive([NotNullWhen(true)] out string? text)
        {
            Collect();
            var isDue =
                !network.HoldsReplies
                && arrived.TryPeek(out var reply)
                && (network.Condition != NetworkCondition.Late || reply.IsDue);
            text = isDue ? arrived.Dequeue().Text : null;
            return isDue;
        }

        public void Dispose() => inner.Dispose();

        private bool CollectReply()
        {
            var isClosed = inner.State == LinkState.Closed;
            Collect();
            return isClosed || !unanswered;
        }

        private void Collect()
        {
            while (inner.TryReceive(out var text))
            {
                unanswered &= Wire.Open(text).Number("id") is null;
                if (network.Condition is NetworkCondition.Up or NetworkCondition.Late)
                    arrived.Enqueue(new(text, Scenes.Generation, Time.Frame));
            }
        }
    }

    /// <summary>A reply, with the scene and the frame in which it came back from the backend.</summary>
    private readonly record struct Reply(string Text, int Generation, long Frame)
    {
        // A restarted game counts its frames afresh.
        public bool IsDue =>
            Time.Frame < Frame
            || Time.Frame - Frame >= LongestLateFrames
            || (Scenes.Generation != Generation && Time.Frame - Frame >= LateFrames);
    }
}
