namespace Varnhold.Online;

/// <summary>
/// The game's line to its backend. It belongs to one thread, and calls back only from inside <see cref="Pump"/>.
/// </summary>
public interface IBackendClient : IDisposable
{
    event Action<ScriptMessage>? MessageReceived;

    /// <summary>
    /// Gives the kind and the reply of every durable request, also of one from an earlier run, whose callback is gone.
    /// </summary>
    event Action<string, BackendReply>? DurableAnswered;

    /// <summary>There is a working connection.</summary>
    bool IsAvailable { get; }

    /// <summary>A connection is being made and may yet succeed.</summary>
    bool IsConnecting { get; }

    /// <summary>The signed-in player, or null. A sign-in outlasts lost connections and restarts.</summary>
    string? UserId { get; }

    /// <summary>Where damaged copies of the undelivered requests were kept when they were read.</summary>
    IReadOnlyList<string> SetAside { get; }

    /// <summary>Some of the requests in the damaged file could be read, and are kept.</summary>
    bool KeptPartOfSetAside { get; }

    /// <summary>Requests reach the backend in the order in which they were sent.</summary>
    void Send(BackendRequest request, Action<BackendReply>? callback = null);

    /// <summary>Drops the signed-in player.</summary>
    void Reset();

    /// <summary>Delivers what has arrived and keeps the connection going. Call it once a frame.</summary>
    void Pump();
}
