using System.Runtime.ExceptionServices;

namespace Varnhold.Engine;

/// <summary>
/// Spreads a frame's independent pieces of work over the machine's other cores. The calling thread works too, and
/// waits only for pieces that a helper has begun, so a helper that wakes late costs the frame nothing.
/// </summary>
public static class Workers
{
    private static readonly SemaphoreSlim wake = new(0);
    private static readonly Thread[] helpers = StartHelpers(Math.Clamp(Environment.ProcessorCount - 1, 0, 7));

    // The job in hand. Written only while no helper holds it: before a helper is woken and after all are done.
    private static Action<int>? job;
    private static int pieces;
    private static int nextPiece;
    private static int helping;
    private static Exception? failure;
    private static bool isRunning;

    /// <summary>
    /// Calls <paramref name="piece"/> once for each number below <paramref name="count"/>, on any thread and in any
    /// order, and returns when all are done. The pieces must not touch what another piece writes. The first exception
    /// that one throws is thrown here, once the rest have finished.
    /// </summary>
    public static void Run(int count, Action<int> piece)
    {
        if (count <= 1 || helpers.Length == 0 || isRunning)
        {
            for (var i = 0; i < count; i++)
                piece(i);
            return;
        }

        (job, pieces, nextPiece, failure, isRunning) = (piece, count, 0, null, true);
        var woken = Math.Min(helpers.Length, count - 1);
        Volatile.Write(ref helping, woken);
        wake.Release(woken);
        Work();
        // Helpers that have not woken yet are not needed: the pieces are all taken.
        while (Volatile.Read(ref helping) > 0 && wake.Wait(0))
            Interlocked.Decrement(ref helping);
        var spin = new SpinWait();
        while (Volatile.Read(ref helping) > 0)
            spin.SpinOnce(sleep1Threshold: -1);
        (job, isRunning) = (null, false);
        if (failure is { } thrown)
            ExceptionDispatchInfo.Throw(thrown);
    }

    private static void Work()
    {
        var piece = job!;
        for (int i; (i = Interlocked.Increment(ref nextPiece) - 1) < pieces; )
        {
            try
            {
                piece(i);
            }
            catch (Exception exception)
            {
                Interlocked.CompareExchange(ref failure, exception, null);
            }
        }
    }

    private static Thread[] StartHelpers(int count)
    {
        var started = new Thread[count];
        for (var i = 0; i < count; i++)
        {
            started[i] = new Thread(Help) { IsBackground = true, Name = $"Frame helper {i + 1}" };
            started[i].Start();
        }
        return started;
    }

    private static void Help()
    {
        while (true)
        {
            wake.Wait();
            Work();
            Interlocked.Decrement(ref helping);
        }
    }
}
