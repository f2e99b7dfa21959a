namespace Varnhold.Frame;

/// <summary>
/// A manager that lives from the start of the game to its end, across every scene, and is reached through
/// <see cref="Instance"/>. <see cref="GameServices"/> creates them all, each after those that it needs.
/// </summary>
public abstract class Service<TSelf> : Component
    where TSelf : Service<TSelf>
{
    private static TSelf? live;

    public static TSelf Instance =>
        live ?? throw new InvalidOperationException($"{typeof(TSelf).Name} is not running.");

    public static bool IsRunning => live is not null;

    /// <summary>Runs once <see cref="Instance"/> is set.</summary>
    protected virtual void OnStart() { }

    /// <summary>Clears the service's static state. Other services may have stopped already.</summary>
    protected virtual void OnStop() { }

    protected sealed override void OnCreate()
    {
        if (live is not null)
        {
            Object.Destroy();
            return;
        }

        live = (TSelf)this;
        Object.KeepAcrossScenes();
        OnStart();
    }

    protected sealed override void OnDestroy()
    {
        if (live != this)
            return;

        OnStop();
        live = null;
    }
}
