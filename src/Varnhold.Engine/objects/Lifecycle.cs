using System.Reflection;

namespace Varnhold.Engine;

/// <summary>Decides when each component's callbacks run.</summary>
internal static class Lifecycle
{
    private static readonly List<Component?>[] listeners =
    [
        [],
        [],
        [],
        [],
    ];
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
        {
            var list = listeners[(int)callback];
            list.Add(component);
            component.Slots[(int)callback] = list.Count;
        }
    }

    public static void Leave(Component component)
    {
        for (var kind = 0; kind < CallbackSlots.Count; kind++)
        {
            if (component.Slots[kind] > 0)
                listeners[kind][component.Slots[kind] - 1] = null;
            component.Slots[kind] = 0;
        }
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
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } component)
                continue;
            if (count++ == i)
                continue;
            list[count - 1] = component;
            component.Slots[(int)callback] = count;
        }
        list.RemoveRange(count, list.Count - count);

        for (var i = 0; i < count; i++)
            list[i]?.Invoke(callback);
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
}
