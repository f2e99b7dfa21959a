namespace Varnhold.Engine;

/// <summary>A behaviour on a scene object. Override the callbacks that it needs; the others cost nothing.</summary>
public abstract class Component
{
    private bool isCreated;
    private Callback? running;

    /// <summary>
    /// What the component listens to until it is destroyed, until it is next disabled, and until its object is next
    /// reused or destroyed.
    /// </summary>
    private Subscriptions? untilDestroyed,
        untilDisabled,
        untilRenewed;

    /// <summary>The object that carries this component.</summary>
    public SceneObject Object { get; private set; } = null!;

    /// <summary>The component's own switch. Switching it off stops its frame callbacks, but not its routines.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Object is not null)
                Refresh();
        }
    } = true;

    /// <summary>Created, enabled and on an active object.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed => Object.IsDestroyed;

    /// <summary>Its builder has not returned yet.</summary>
    internal bool IsHeld { get; set; }

    /// <summary>Its scene is being built ahead and has not been loaded yet.</summary>
    internal bool IsPrepared { get; set; }

    internal bool HadFirstFrame { get; set; }

    internal CallbackSlots Slots;

    /// <summary>Routines remember the value at their start, and end when it changes.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>Runs a routine's first step now and the rest as its waits end. On an inactive object nothing runs.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Routines.Start(this, steps);

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Stops the routine that a handle holds, if any, and clears the handle.</summary>
    protected static void StopRoutine(ref Routine? handle)
    {
        handle?.Stop();
        handle = null;
    }

    /// <summary>
    /// Listens to a signal until the moment it is called from can come again, so that no listen is ever made twice:
    /// from <see cref="OnCreate"/> until the component is destroyed, from <see cref="OnEnable"/> until it is disabled,
    /// and from anywhere else (<see cref="OnFirstFrame"/>, updates, routines) until its object is reused or destroyed.
    /// The handler is taken back by itself, so it is written only once.
    /// </summary>
    protected void Listen<THandler>(Signal<THandler> signal, THandler handler)
        where THandler : Delegate =>
        (
            running switch
            {
                Callback.Create => untilDestroyed ??= new(),
                Callback.Enable => untilDisabled ??= new(),
                _ => untilRenewed ??= new(),
            }
        ).Listen(signal, handler, Object);

    /// <summary>
    /// Stops calling one of the recurring callbacks, from <see cref="OnPhysicsStep"/> to <see cref="OnLateUpdate"/>,
    /// while the component has nothing to do in it, so that a crowd of idle components costs nothing. Call it from
    /// that callback when it finds nothing to do; <see cref="Wake"/> brings the callback back, as does being enabled
    /// again.
    /// </summary>
    protected void Rest(Callback callback) => Lifecycle.Rest(this, callback);

    /// <summary>Calls a callback that <see cref="Rest"/> stopped again, from its next round on.</summary>
    protected void Wake(Callback callback) => Lifecycle.Wake(this, callback);

    /// <summary>Once, when the object first becomes active.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update and after the whole scene has been created.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Every 0.02 scaled seconds, before bodies move.</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnUpdate() { }

    /// <summary>Every frame after routines and tweens. Skeletons and particles advance here.</summary>
    protected virtual void OnAnimate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, and only if <see cref="OnCreate"/> ran.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>A collider of this object, or of a child that shares its body, began to overlap where either is a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Such an overlap ended, by parting or because the other collider was switched off.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    internal void Attach(SceneObject owner)
    {
        Object = owner;
        var isHeld = Lifecycle.HoldIfBuilding(this);
        IsPrepared = Scenes.HoldIfPreparing(this);
        if (!isHeld && !IsPrepared)
            Refresh();
    }

    internal void Refresh()
    {
        if (IsHeld || IsPrepared)
            return;
        if (!isCreated && Object.IsActiveInTree)
        {
            isCreated = true;
            InvokeListening(Callback.Create);
        }

        var live = Enabled && Object.IsActiveInTree;
        if (live == IsLive)
            return;
        IsLive = live;
        if (live)
        {
            Lifecycle.Join(this);
            InvokeListening(Callback.Enable);
        }
        else
        {
            Lifecycle.Leave(this);
            Invoke(Callback.Disable);
            untilDisabled?.StopAll();
        }
    }

    /// <summary>Forgets that it has lived before. Only while its object is switched off.</summary>
    internal virtual void Renew()
    {
        HadFirstFrame = false;
        untilRenewed?.StopAll();
    }

    internal void NotifyDestroyed()
    {
        if (!isCreated)
            return;
        isCreated = false;
        Invoke(Callback.Destroy);
        untilDisabled?.StopAll();
        untilRenewed?.StopAll();
        untilDestroyed?.StopAll();
    }

    /// <summary>
    /// Runs a callback during which <see cref="Listen{THandler}"/> knows the moment it is called from. One that runs
    /// inside another, as when a component switches itself off and on as it is enabled, hands the moment back after.
    /// </summary>
    private void InvokeListening(Callback callback)
    {
        var outer = running;
        running = callback;
        Invoke(callback);
        running = outer;
    }

    internal void Invoke(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.PhysicsStep:
                    OnPhysicsStep();
                    break;
                case Callback.Update:
                    OnUpdate();
                    break;
                case Callback.Animate:
                    OnAnimate();
                    break;
                case Callback.LateUpdate:
                    OnLateUpdate();
                    break;
                case Callback.Create:
                    OnCreate();
                    break;
                case Callback.Enable:
                    OnEnable();
                    break;
                case Callback.FirstFrame:
                    OnFirstFrame();
                    break;
                case Callback.Disable:
                    OnDisable();
                    break;
                case Callback.Destroy:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Object.Path);
        }
    }
}
