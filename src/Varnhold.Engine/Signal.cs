namespace Varnhold.Engine;

/// <summary>
/// An event that components listen to through <see cref="Component.Listen{THandler}"/>, which undoes itself. Unlike a
/// plain event it copies its list of listeners only when it is raised after a change, not at every change, so
/// hundreds can join and leave cheaply.
/// </summary>
/// <typeparam name="THandler">The shape of its listeners.</typeparam>
public sealed class Signal<THandler> : ISignal
    where THandler : Delegate
{
    private readonly List<THandler> handlers = [];

    // Each handler's target beside it: equal handlers have the same target, and comparing that first lets hundreds of
    // enemies leave in one frame without comparing each with hundreds of handlers.
    private readonly List<object?> targets = [];
    private THandler? joined;

    /// <summary>Everyone listening now, in the order they joined, as one delegate to call; null when nobody is.</summary>
    /// <example><c>endEvent.Listeners?.Invoke()</c></example>
    public THandler? Listeners => joined ??= handlers.Count == 0 ? null : (THandler)Delegate.Combine([.. handlers])!;

    public bool HasListeners => handlers.Count > 0;

    /// <summary>For a listener that is not a component, which must <see cref="Remove"/> itself. Null adds nobody.</summary>
    public void Add(THandler? handler)
    {
        if (handler is null)
            return;
        handlers.Add(handler);
        targets.Add(handler.Target);
        joined = null;
    }

    /// <summary>Forgets every listener, for static state that a game leaves behind when it ends.</summary>
    public void Clear()
    {
        handlers.Clear();
        targets.Clear();
        joined = null;
    }

    /// <summary>Takes back the latest joining of this handler, as a plain event does.</summary>
    public void Remove(THandler handler)
    {
        var target = handler.Target;
        var at = targets.Count - 1;
        while (at >= 0 && !(targets[at] == target && handlers[at].Equals(handler)))
            at--;
        if (at < 0)
            return;
        handlers.RemoveAt(at);
        targets.RemoveAt(at);
        joined = null;
    }

    void ISignal.Remove(Delegate handler) => Remove((THandler)handler);
}

/// <summary>What <see cref="Subscriptions"/> needs of a signal of any shape.</summary>
internal interface ISignal
{
    void Remove(Delegate handler);
}
