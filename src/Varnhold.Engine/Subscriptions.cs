namespace Varnhold.Engine;

/// <summary>Signals listened to for one stretch of time, all left together when it ends.</summary>
public sealed class Subscriptions
{
    private readonly List<Action> leaving = [];

    public void Listen<THandler>(Signal<THandler> signal, THandler handler)
        where THandler : Delegate
    {
        signal.Add(handler);
        leaving.Add(() => signal.Remove(handler));
    }

    /// <summary>Leaves every signal joined so far, in the order they were joined. It may be used again.</summary>
    public void StopAll()
    {
        foreach (var leave in leaving)
            leave();
        leaving.Clear();
    }
}
