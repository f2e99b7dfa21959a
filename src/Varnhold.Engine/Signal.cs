namespace Varnhold.Engine;

/// <summary>
/// An event that components listen to through <see cref="Component.Listen{THandler}"/>, which undoes itself. Unlike a
/// plain event it copies its list of listeners only when it is raised after a change, not at every change, so
/// hundreds can join and leave cheaply. Each listener is called in a guard of its own: one that throws is logged with
/// its object's path, and the others are still called.
/// </summary>
/// <typeparam name="THandler">The shape of its listeners.</typeparam>
public sealed class Signal<THandler> : ISignal
    where THandler : Delegate
{
    private readonly List<THandler> handlers = [];

    // Each handler's target beside it: equal handlers have the same target, and comparing that first lets hundreds of
    // enemies leave in one frame without comparing each with hundreds of handlers.
    private readonly List<object?> targets = [];

    // The object of the component that joined each handler, where a component did.
    private readonly List<SceneObject?> owners = [];
    private Listener[]? joined;

    public bool HasListeners => handlers.Count > 0;

    /// <summary>For a listener that is not a component, which must <see cref="Remove"/> itself. Null adds nobody.</summary>
    public void Add(THandler? handler) => Add(handler, null);

    /// <summary>Adds a listener whose failures are logged with <paramref name="owner"/>'s path.</summary>
    internal void Add(THandler? handler, SceneObject? owner)
    {
        if (handler is null)
            return;
        handlers.Add(handler);
        targets.Add(handler.Target);
        owners.Add(owner);
        joined = null;
    }

    /// <summary>Forgets every listener, for static state that a game leaves behind when it ends.</summary>
    public void Clear()
    {
        handlers.Clear();
        targets.Clear();
        owners.Clear();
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
        owners.RemoveAt(at);
        joined = null;
    }

    /// <summary>
    /// Calls everyone listening now, in the order they joined, each through <paramref name="call"/> and in a guard of
    /// its own. Those who join or leave meanwhile count from the next raising on. Signals of the shapes
    /// <see cref="Action"/>, <see cref="Action{T}"/> and so on have a plain <c>Raise(...)</c> beside this.
    /// </summary>
    /// <example><c>openEvent.Raise((day, reward), static (listener, told) => listener(told.day, told.reward))</c></example>
    public void Raise<TState>(TState state, Action<THandler, TState> call)
    {
        if (handlers.Count == 0)
            return;
        // One guard over them all, taken up again after the one that failed, costs nothing while none fails.
        var listeners = joined ??= Snapshot();
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                for (; i < listeners.Length; i++)
                    call(listeners[i].Handler, state);
            }
            catch (Exception exception)
            {
                Log.ListenerFailed(exception, listeners[i].Owner, listeners[i].Handler);
            }
        }
    }

    private Listener[] Snapshot()
    {
        var listeners = new Listener[handlers.Count];
        for (var i = 0; i < listeners.Length; i++)
            listeners[i] = new(handlers[i], owners[i]);
        return listeners;
    }

    void ISignal.Remove(Delegate handler) => Remove((THandler)handler);

    private readonly record struct Listener(THandler Handler, SceneObject? Owner);
}

/// <summary>Raising the signals whose listeners have the plain shapes.</summary>
public static class Signals
{
    /// <example><c>endEvent.Raise()</c></example>
    public static void Raise(this Signal<Action> signal) => signal.Raise(0, static (listener, _) => listener());

    public static void Raise<T>(this Signal<Action<T>> signal, T argument) =>
        signal.Raise(argument, static (listener, argument) => listener(argument));

    public static void Raise<T1, T2>(this Signal<Action<T1, T2>> signal, T1 first, T2 second) =>
        signal.Raise((first, second), static (listener, told) => listener(told.first, told.second));

    public static void Raise<T1, T2, T3>(this Signal<Action<T1, T2, T3>> signal, T1 first, T2 second, T3 third) =>
        signal.Raise((first, second, third), static (listener, told) => listener(told.first, told.second, told.third));
}

/// <summary>What <see cref="Subscriptions"/> needs of a signal of any shape.</summary>
internal interface ISignal
{
    void Remove(Delegate handler);
}
