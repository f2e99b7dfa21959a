namespace Varnhold.Engine;

/// <summary>Signals listened to for one stretch of time, all left together when it ends.</summary>
public sealed class Subscriptions
{
    // The signal and handler themselves, not a closure over them: an enemy joins signals at every life it starts.
    private readonly List<(ISignal Signal, Delegate Handler)> joined = [];

    public void Listen<THandler>(Signal<THandler> signal, THandler handler)
        where THandler : Delegate => Listen(signal, handler, null);

    /// <summary>Joins for an object, whose path is logged if the handler fails.</summary>
    internal void Listen<THandler>(Signal<THandler> signal, THandler handler, SceneObject? owner)
        where THandler : Delegate
    {
        signal.Add(handler, owner);
        joined.Add((signal, handler));
    }

    /// <summary>Leaves every signal joined so far, in the order they were joined. It may be used again.</summary>
    public void StopAll()
    {
        foreach (var (signal, handler) in joined)
            signal.Remove(handler);
        joined.Clear();
    }
}
