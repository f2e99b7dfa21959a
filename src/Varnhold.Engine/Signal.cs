namespace Varnhold.Engine;

/// <summary>
/// An event that components listen to through <see cref="Component.Listen{THandler}"/>, which undoes itself. Unlike a
/// plain event it copies its list of listeners only when it is raised after a change, not at every change, so
/// hundreds can join and leave cheaply.
/// </summary>
/// <typeparam name="THandler">The shape of its listeners.</typeparam>
public sealed class Signal<THandler>
    where THandler : Delegate
{
    private readonly List<THandler> handlers = [];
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
        joined = null;
    }

    /// <summary>Forgets every listener, for static state that a game leaves behind when it ends.</summary>
    public void Clear()
    {
        handlers.Clear();
        joined = null;
    }

    /// <summary>Takes back the latest joining of this handler, as a plain event does.</summary>
    public void Remove(THandler handler)
    {
        var at = handlers.LastIndexOf(handler);
        if (at < 0)
            return;
        handlers.RemoveAt(at);
        joined = null;
    }
}
