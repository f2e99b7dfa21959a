namespace Varnhold.Engine;

/// <summary>
/// The listeners of an event that hundreds join and leave. A plain event copies its whole list at every change;
/// this copies it only when it is raised.
/// </summary>
public sealed class Listeners
{
    private readonly List<Action> listeners = [];

    public void Add(Action listener) => listeners.Add(listener);

    public void Remove(Action listener) => listeners.Remove(listener);

    /// <summary>Calls those who are listening now, in the order they joined.</summary>
    public void Raise()
    {
        foreach (var listener in listeners.ToArray())
            listener();
    }
}
