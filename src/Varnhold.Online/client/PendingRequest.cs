namespace Varnhold.Online;

/// <summary>A request that has not been answered yet.</summary>
internal sealed class PendingRequest(BackendRequest request, Action<BackendReply>? callback = null)
{
    public BackendRequest Request { get; } = request;

    public Action<BackendReply>? Callback { get; } = callback;

    /// <summary>Set on durable requests only.</summary>
    public DurableStamp? Stamp { get; init; }

    /// <summary>The clock's timestamp when it was made.</summary>
    public long MadeAt { get; init; }
}
