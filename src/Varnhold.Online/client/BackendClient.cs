/*
 * Turns queued requests into replies, driven by Pump: it connects once the retry delay is over,
 * exchanges texts over the link, fails what cannot wait and runs callbacks last. A reply passes
 * from Receive through Accept to Finish, which takes its request out of the queue. A closed,
 * silent or garbled link ends in Disconnect, which fails an unstamped request on its way but
 * leaves a stamped one queued for the next link. With a saved session, each new link resumes it
 * before anything else is sent.
 */
using System.Text;

namespace Varnhold.Online;

/// <summary>
/// The client of the embedded backend and of the server alike. One request is on its way at a time, which
/// is what keeps requests in order across lost connections and changes of player.
/// </summary>
public sealed class BackendClient(
    IBackendTransport transport,
    ISecretStore secrets,
    string dataFolder,
    TimeProvider clock,
    Action<string> log,
    Func<string, string>? readText = null
) : IBackendClient
{
    public const string QueueFileName = "outbox.jsonl";

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(15);

    private readonly SavedSignIn signIn = new(secrets, transport.Name);
    /// <summary>
    /// Reads the file at once, so requests from an earlier run stand ahead of new ones. The default
    /// reader throws on invalid UTF-8, which gets the file moved aside rather than read with
    /// replaced characters.
    /// </summary>
    private readonly RequestQueue queue = new(
        new DurableRequestFile(
            Path.Combine(dataFolder, QueueFileName),
            log,
            readText ?? (path => File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true)))
        )
    );
    private readonly Queue<(Action<BackendReply> Callback, BackendReply Reply)> answered = new();
    private IBackendLink? link;
    /// <summary>
    /// Set from connecting until the resumption is answered; IsAvailable stays false meanwhile.
    /// </summary>
    private PendingRequest? resume;
    /// <summary>
    /// Zero lets the next Pump connect at once, as at the start.
    /// </summary>
    private TimeSpan retryDelay;
    /// <summary>
    /// When connecting began, a request was last sent or the link was dropped, whichever came last.
    /// Timeout and retry delay both count from it.
    /// </summary>
    private long waitingSince;
    private long lastId;

    public event Action<ScriptMessage>? MessageReceived;

    public event Action<string, BackendReply>? DurableAnswered;

    public bool IsAvailable { get; private set; }

    public bool IsConnecting => !IsAvailable && (link is not null || retryDelay == TimeSpan.Zero);

    public string? UserId => signIn.UserId;

    public IReadOnlyList<string> SetAside => queue.SetAside;

    public bool KeptPartOfSetAside => queue.KeptPartOfSetAside;

    /// <summary>
    /// Only queues; Pump does the sending. A waiting DurableLatest request that a newer one
    /// replaces is dropped without its callback being called.
    /// </summary>
    public void Send(BackendRequest request, Action<BackendReply>? callback = null)
    {
        if (request.Kind == RequestKinds.DeviceAuthentication)
            request.With("deviceSecret", signIn.DeviceSecret);
        var isDurable = request.Delivery != Delivery.Once;
        // With nobody signed in, a durable request gets no stamp, so it is not saved and can fail
        // like a one-off.
        var pending = new PendingRequest(request, callback)
        {
            MadeAt = clock.GetTimestamp(),
            Stamp = isDurable && UserId is { } userId ? new(Guid.NewGuid().ToString("N"), userId) : null,
        };
        queue.Add(pending);
    }

    public void Reset()
    {
        if (signIn.SessionToken is null)
            return;
        // From here on the old player's stamped requests stay queued until that player signs in
        // again.
        signIn.Forget();
        Send(new BackendRequest(RequestKinds.EndSession));
    }

    public void Pump()
    {
        if (link is null && (retryDelay == TimeSpan.Zero || clock.GetElapsedTime(waitingSince) >= retryDelay))
            Connect();
        if (link is not null)
            Exchange(link);
        FailUndeliverable();
        // Last, when the link and queue are settled. A request made by a callback is only queued,
        // and goes out in a later Pump.
        while (answered.TryDequeue(out var next))
            next.Callback(next.Reply);
    }

    /// <summary>
    /// Waiting callbacks are not called. Stamped requests remain in their file for the next run.
    /// </summary>
    public void Dispose()
    {
        link?.Dispose();
        transport.Dispose();
    }

    private void Connect()
    {
        link = transport.Connect();
        waitingSince = clock.GetTimestamp();
        if (signIn.SessionToken is not { } token)
            return;
        resume = new(new BackendRequest(RequestKinds.ResumeSession).With("sessionToken", token))
        {
            MadeAt = waitingSince,
        };
        // Ahead of all that is queued, so that stamped requests reach the backend only after the
        // session is resumed.
        queue.AddFirst(resume);
    }

    private void Exchange(IBackendLink current)
    {
        // Read first: whatever arrived before the link closed still counts.
        var state = current.State;
        if (state == LinkState.Open)
            SendNext(current);
        // Receive may drop the link, which ends the loop. Each reply makes room for the next
        // request, so one Pump can complete several.
        while (link == current && current.TryReceive(out var text))
        {
            Receive(text);
            if (link == current && state == LinkState.Open)
                SendNext(current);
        }
        if (link != current)
            return;

        IsAvailable = state == LinkState.Open && resume is null;
        // An open link with nothing on its way has no time limit.
        var isWaiting = state == LinkState.Connecting || queue.InFlight is not null;
        if (state == LinkState.Closed)
            Disconnect(BackendErrors.Unavailable);
        else if (isWaiting && clock.GetElapsedTime(waitingSince) >= Timeout)
            Disconnect(BackendErrors.TimedOut);
    }

    private void SendNext(IBackendLink current)
    {
        // Goes round again only after a request that is too large. That one fails even when
        // stamped, since it would be as large on every retry.
        while (queue.InFlight is null && queue.Next(UserId) is { } next)
        {
            var text = Wire.Request(++lastId, next.Request, next.Stamp);
            if (Wire.IsTooLarge(text))
            {
                Finish(next, BackendReply.Failure(BackendErrors.TooLarge));
                continue;
            }
            queue.InFlight = next;
            waitingSince = clock.GetTimestamp();
            current.Send(text);
        }
    }

    private void Receive(string text)
    {
        // With one request on its way, a reply must bear the last id given out. An unreadable text
        // or stray reply means the two sides are out of step, so the link is dropped.
        var envelope = Wire.Open(text);
        if (envelope is not null && Wire.ReadMessage(envelope) is { } message)
            MessageReceived?.Invoke(message);
        else if (envelope is not null && queue.InFlight is { } request && envelope.Number("id") == lastId)
            Accept(request, Wire.ReadReply(envelope));
        else
            Disconnect(BackendErrors.Unavailable);
    }

    private void Accept(PendingRequest request, BackendReply reply)
    {
        // For these requests the two errors are no final answer: a stamped one stays queued and
        // goes again after reconnecting, and the saved sign-in survives a failed resumption.
        var mustSucceed = request.Stamp is not null || request == resume;
        if (mustSucceed && reply.ErrorTerm is BackendErrors.Unavailable or BackendErrors.NotSignedIn)
        {
            Disconnect(reply.ErrorTerm);
            return;
        }

        if (request == resume)
        {
            resume = null;
            if (reply.HasErrors)
                signIn.Forget();
        }
        else
        {
            // Not on resuming: a backend with a full disk manages that, and then fails the same push again.
            retryDelay = TimeSpan.Zero;
            if (reply.ScriptData.Text("sessionToken") is { } token)
                signIn.Keep(reply.UserId, token);
            // Taken out before listeners and callbacks see the reply.
            reply.ScriptData.Remove("sessionToken");
        }
        Finish(request, reply);
    }

    private void Disconnect(string reason)
    {
        link?.Dispose();
        link = null;
        IsAvailable = false;
        // Without a stamp the backend could not recognise a repeat, so the request fails instead
        // of going again.
        if (queue.InFlight is { Stamp: null } lost)
            Finish(lost, BackendReply.Failure(reason));
        queue.InFlight = resume = null;
        waitingSince = clock.GetTimestamp();
        // Doubles from one drop to the next: 0 gives 1 second, then 2, 4, 8, and 16 is cut to 15.
        retryDelay = TimeSpan.FromTicks(Math.Clamp(retryDelay.Ticks * 2, FirstRetry.Ticks, LongestRetry.Ticks));
    }

    private void FailUndeliverable()
    {
        // Without a link every unstamped request fails at once, including a resumption that was
        // never sent.
        while (
            queue.OldestPerishable() is { } request && (link is null || clock.GetElapsedTime(request.MadeAt) >= Timeout)
        )
            Finish(request, BackendReply.Failure(link is null ? BackendErrors.Unavailable : BackendErrors.TimedOut));
    }

    private void Finish(PendingRequest request, BackendReply reply)
    {
        // Listeners hear first: if the run ends in between, the request goes again and gets the same reply.
        if (request.Stamp is not null)
            DurableAnswered?.Invoke(request.Request.Kind, reply);
        queue.Remove(request);
        // Queued rather than called, so that no callback runs while the link or queue is being
        // changed.
        if (request.Callback is { } callback)
            answered.Enqueue((callback, reply));
    }
}
