using System.Collections.Concurrent;

namespace Varnhold.Engine;

/// <summary>Hands work from any thread to the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> pending = new();

    public static void Post(Action work) => pending.Enqueue(work);

    internal static void RunPending()
    {
        // Work that posts more work must not keep the frame from ending.
        for (var left = pending.Count; left > 0 && pending.TryDequeue(out var work); left--)
            Log.Guard(work);
    }

    internal static void Reset() => pending.Clear();
}
