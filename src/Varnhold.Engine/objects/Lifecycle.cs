using System.Reflection;

namespace Varnhold.Engine;

/// <summary>Decides when each component's callbacks run.</summary>
internal static class Lifecycle
{
    private static readonly Listeners[] listeners = [new(), new(), new(), new()];
    private static readonly List<Component> awaitingFirstFrame = [];
    private static readonly List<SceneObject> awaitingDestruction = [];
    private static readonly Dictionary<Type, Callback[]> recurringByType = [];
    private static List<Component>? held;

    public static T Build<T>(Func<T> builder)
    {
        if (held is not null)
            return builder();

        var built = held = [];
        T result;
        try
        {
            result = builder();
        }
        finally
        {
            held = null;
        }
        foreach (var component in built)
            component.IsHeld = false;
        foreach (var component in built)
            component.Refresh();
        return result;
    }

    public static bool HoldIfBuilding(Component component)
    {
        held?.Add(component);
        return component.IsHeld = held is not null;
    }

    public static void Join(Component component)
    {
        if (!component.HadFirstFrame)
        {
            awaitingFirstFrame.Add(component);
            return;
        }
        foreach (var callback in RecurringCallbacksOf(component.GetType()))
            component.Slots[(int)callback] = listeners[(int)callback].Add(component);
    }

    public static void Leave(Component component)
    {
        for (var kind = 0; kind < CallbackSlots.Count; kind++)
        {
            if (component.Slots[kind] > 0)
                listeners[kind].Remove(component.Slots[kind]);
            component.Slots[kind] = 0;
        }
    }

    public static void Rest(Component component, Callback callback)
    {
        if (callback >= (Callback)CallbackSlots.Count)
            throw new ArgumentOutOfRangeException(nameof(callback), callback, "Only a recurring callback rests.");
        ref var slot = ref component.Slots[(int)callback];
        if (slot > 0)
            listeners[(int)callback].Remove(slot);
        slot = 0;
    }

    public static void Wake(Component component, Callback callback)
    {
        if (callback >= (Callback)CallbackSlots.Count)
            throw new ArgumentOutOfRangeException(nameof(callback), callback, "Only a recurring callback rests.");
        // One that is off, or still waits for its first frame, joins every list that it needs when it gets there.
        if (!component.IsLive || !component.HadFirstFrame || component.Slots[(int)callback] > 0)
            return;
        if (Array.IndexOf(RecurringCallbacksOf(component.GetType()), callback) >= 0)
            component.Slots[(int)callback] = listeners[(int)callback].Add(component);
    }

    public static void RunFirstFrames()
    {
        for (var i = 0; i < awaitingFirstFrame.Count; i++)
        {
            var component = awaitingFirstFrame[i];
            if (!component.IsLive || component.HadFirstFrame)
                continue;
            component.HadFirstFrame = true;
            Join(component);
            component.Invoke(Callback.FirstFrame);
        }
        awaitingFirstFrame.Clear();
    }

    /// <summary>Calls every listener in the order they were enabled. Those that join meanwhile wait for the next round.</summary>
    public static void Run(Callback callback)
    {
        var list = listeners[(int)callback];
        list.CompactIfSparse(callback);
        var end = list.Count;
        // The array is read anew for each call, since one that joins may have grown it and one that leaves cleared it.
        for (var i = 0; i < end; i++)
            list.Items[i].Component?.Invoke(callback);
    }

    public static void QueueDestruction(SceneObject doomed) => awaitingDestruction.Add(doomed);

    public static void FinishDestruction()
    {
        for (var i = 0; i < awaitingDestruction.Count; i++)
            awaitingDestruction[i].FinishDestruction();
        awaitingDestruction.Clear();
    }

    public static void Reset()
    {
        foreach (var list in listeners)
            list.Clear();
        awaitingFirstFrame.Clear();
    }

    private static Callback[] RecurringCallbacksOf(Type type)
    {
        if (!recurringByType.TryGetValue(type, out var callbacks))
            recurringByType[type] = callbacks = FindRecurringCallbacks(type);
        return callbacks;
    }

    private static Callback[] FindRecurringCallbacks(Type type) =>
        [
            .. Enum.GetValues<Callback>()
                .Take(CallbackSlots.Count)
                .Where(callback =>
                    type.GetMethod($"On{callback}", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType
                    != typeof(Component)
                ),
        ];

    /// <summary>A struct around each reference, so that storing one needs no check of the array's type.</summary>
    private readonly record struct Listener(Component? Component);

    /// <summary>
    /// The listeners of one callback in the order they joined. One that leaves leaves a gap, and the gaps are closed
    /// only once they are a good share of the list, so that a crowd whose members come and go every frame does not
    /// have its whole list moved up every frame.
    /// </summary>
    private sealed class Listeners
    {
        public Listener[] Items = new Listener[64];
        public int Count;
        private int gaps;

        /// <returns>The slot, counted from 1.</returns>
        public int Add(Component component)
        {
            if (Count == Items.Length)
                Array.Resize(ref Items, Count * 2);
            Items[Count++] = new(component);
            return Count;
        }

        public void Remove(int slot)
        {
            Items[slot - 1] = default;
            gaps++;
        }

        public void CompactIfSparse(Callback callback)
        {
            if (gaps * 4 <= Count)
                return;
            var kept = 0;
            for (var i = 0; i < Count; i++)
            {
                if (Items[i].Component is not { } component)
                    continue;
                Items[kept++] = Items[i];
                component.Slots[(int)callback] = kept;
            }
            Array.Clear(Items, kept, Count - kept);
            (Count, gaps) = (kept, 0);
        }

        public void Clear()
        {
            Array.Clear(Items, 0, Count);
            (Count, gaps) = (0, 0);
        }
    }
}
