using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Varnhold.Engine;

/// <summary>
/// Spreads a frame's independent pieces of work over the machine's other cores. The calling thread works too, and
/// waits only for pieces that a helper has begun, so a helper that wakes late costs the frame nothing.
/// </summary>
/// <remarks>
/// A frame asks for several such runs a fraction of a millisecond apart. Waking a sleeping thread costs about as much
/// as a small run saves, so a helper that has finished watches for the next run for a while before it sleeps; one
/// that is asleep is woken only if a run finds it so. A frame that leaves the helpers idle for longer, as a paced
/// one does between its end and the next, finds them asleep and wakes them. On a machine busy with other programs
/// helpers can cost more than they give, taking cores from the calling thread or holding a piece while they wait for
/// one, so they take part only while runs are found to be quicker with them; otherwise they sleep.
/// </remarks>
public static class Workers
{
    /// <summary>Figures posed or played on, on the way to culling.</summary>
    public static readonly Sharing Poses = new(16, 32);

    /// <summary>Renderers whose bounds are asked, to cull them.</summary>
    public static readonly Sharing Judged = new(64, 32);

    /// <summary>Draw keys worked out.</summary>
    public static readonly Sharing Keys = new(128, 32);

    /// <summary>Draw keys dealt into runs, which are then sorted side by side; fewer are sorted by one thread.</summary>
    public static readonly Sharing Sorted = new(512, 8);

    /// <summary>Renderers drawn, each chunk into a list of its own.</summary>
    public static readonly Sharing Draws = new(32, 128);

    /// <summary>Colliders whose contacts are searched.</summary>
    public static readonly Sharing Searches = new(32, 16);

    /// <summary>The pieces of a heap that a game plays on by itself.</summary>
    public static readonly Sharing Pieces = new(64, 16);

    /// <summary>
    /// Takes the side-by-side way of every pass at any size, so that a small scene goes the way a crowd does. What the
    /// game does must not change by it.
    /// </summary>
    public static bool SharesAtAnySize { get; set; }

    // How long a helper watches for the next run before it sleeps.
    private static readonly long WatchTicks = Stopwatch.Frequency / 2000;

    // Whether helpers pay is found by timing windows of this many runs, with them and without, from the first run's
    // start to the last one's end; a gap between runs longer than a busy frame is idle time and not counted. Helpers
    // pay where a window with them takes less than one without by this much. Now and then a window goes the other way
    // to see whether that has changed, less and less often while it has not.
    private const int RunsJudged = 256;
    private const double PaysFrom = 1.05;
    private static readonly long IdleTicks = Stopwatch.Frequency / 200;
    private const int LongestWait = 64;

    private static readonly SemaphoreSlim[] wakes = StartHelpers(Math.Clamp(Environment.ProcessorCount - 1, 0, 7));

    // The job in hand. Written only while no helper is inside a run: before it opens and after it has closed.
    private static Action<int>? job;
    private static int pieces;
    private static int nextPiece;
    private static Exception? failure;
    private static bool isRunning;

    // Odd while a run is open to helpers. A helper counts itself in and then looks again, so once the run has closed
    // and no helper is counted in, none can still be inside it.
    private static int run;
    private static int inside;

    // A bit for each helper that sleeps.
    private static int asleep;

    // How many helpers may take part, and how many the run in hand lets in: all of them or none.
    private static int allowed = wakes.Length;
    private static int letIn;

    // The window being timed, and the last of each way: with helpers and without.
    private static int windowRuns;
    private static long windowTicks;
    private static long lastEnded;
    private static bool windowIsAlone;
    private static bool windowIsTrial;
    private static long lastShared;
    private static long lastAlone;
    private static bool helpersPay = true;
    private static int windowsToTrial = 1;
    private static int trialEvery = 1;

    // The failures that pieces met on single objects, told once the run is over.
    private static readonly List<(int At, SceneObject Owner, Exception Exception)> failures = [];

    /// <summary>How many helper threads there are: one fewer than the processors, at most seven.</summary>
    public static int HelperCount => wakes.Length;

    /// <summary>
    /// The most helpers that a run may use, from 0 (every run is done by the calling thread) to <see cref="HelperCount"/>,
    /// which it is at first. Within it, runs let in only as many as pay for themselves, judged as they go.
    /// </summary>
    public static int HelpersAllowed
    {
        get => allowed;
        set
        {
            allowed = Math.Clamp(value, 0, wakes.Length);
            (windowRuns, windowTicks) = (0, 0);
        }
    }

    /// <summary>How many helpers the runs let in now.</summary>
    public static int HelpersAdmitted => windowIsAlone ? 0 : allowed;

    /// <summary>
    /// Calls <paramref name="piece"/> once for each number below <paramref name="count"/>, on any thread and in any
    /// order, and returns when all are done. The pieces must not touch what another piece writes. The first exception
    /// that one throws is thrown here, once the rest have finished.
    /// </summary>
    public static void Run(int count, Action<int> piece)
    {
        if (count <= 1 || isRunning)
        {
            RunHere(count, piece);
            return;
        }
        var opened = Stopwatch.GetTimestamp();
        letIn = windowIsAlone ? 0 : allowed;
        if (letIn == 0)
        {
            try
            {
                RunHere(count, piece);
            }
            finally
            {
                Weigh(opened);
            }
            return;
        }

        (job, pieces, nextPiece, failure, isRunning) = (piece, count, 0, null, true);
        Interlocked.Increment(ref run);
        // Only the helpers let in are woken; the others sleep on.
        var admittedBits = (1 << letIn) - 1;
        if ((Volatile.Read(ref asleep) & admittedBits) != 0)
        {
            var woken = Interlocked.And(ref asleep, ~admittedBits) & admittedBits;
            for (var helper = 0; woken != 0; helper++, woken >>= 1)
                if ((woken & 1) != 0)
                    wakes[helper].Release();
        }
        Work(piece);
        // Every piece is taken: close the run and wait for those that a helper has begun.
        Interlocked.Increment(ref run);
        var spin = new SpinWait();
        while (Volatile.Read(ref inside) > 0)
            spin.SpinOnce(sleep1Threshold: -1);
        (job, isRunning) = (null, false);
        Weigh(opened);
        TellFailures();
        if (failure is { } thrown)
            ExceptionDispatchInfo.Throw(thrown);
    }

    /// <summary>
    /// Adds a run, and the time since the last unless the calling thread was idle, to the window in hand. At the end of
    /// a window that tried the other way, weighs the last window with helpers against the last without.
    /// </summary>
    private static void Weigh(long opened)
    {
        var ended = Stopwatch.GetTimestamp();
        var gap = opened - lastEnded;
        lastEnded = ended;
        if (allowed == 0)
            return;
        windowTicks += ended - opened + (windowRuns > 0 && gap < IdleTicks ? gap : 0);
        if (++windowRuns < RunsJudged)
            return;
        if (windowIsAlone)
            lastAlone = windowTicks;
        else
            lastShared = windowTicks;
        if (windowIsTrial)
        {
            var pays = lastShared * PaysFrom < lastAlone;
            if (pays == helpersPay)
                trialEvery = Math.Min(trialEvery * 2, LongestWait);
            else
                (helpersPay, trialEvery) = (pays, 1);
            (windowsToTrial, windowIsTrial) = (trialEvery, false);
        }
        else
            windowIsTrial = --windowsToTrial <= 0;
        windowIsAlone = windowIsTrial ? helpersPay : !helpersPay;
        (windowRuns, windowTicks) = (0, 0);
    }

    /// <summary>
    /// Logs a failure that a piece met on one object, and lets the piece go on with the next. Inside a run it is told
    /// once the run is over, with the others in the order of <paramref name="at"/>, as one thread would tell them.
    /// </summary>
    internal static void Fail(Exception exception, SceneObject owner, int at)
    {
        if (!isRunning)
        {
            Log.Exception(exception, owner.Path);
            return;
        }
        lock (failures)
            failures.Add((at, owner, exception));
    }

    // The pieces in order on this thread, as a run does them: each whatever the others throw.
    private static void RunHere(int count, Action<int> piece)
    {
        Exception? first = null;
        for (var i = 0; i < count; i++)
        {
            try
            {
                piece(i);
            }
            catch (Exception exception)
            {
                first ??= exception;
            }
        }
        if (first is not null)
            ExceptionDispatchInfo.Throw(first);
    }

    private static void TellFailures()
    {
        if (failures.Count == 0)
            return;
        failures.Sort(static (a, b) => a.At.CompareTo(b.At));
        foreach (var (_, owner, exception) in failures)
            Log.Exception(exception, owner.Path);
        failures.Clear();
    }

    private static void Work(Action<int> piece)
    {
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

    private static SemaphoreSlim[] StartHelpers(int count)
    {
        var started = new SemaphoreSlim[count];
        for (var i = 0; i < count; i++)
        {
            started[i] = new(0);
            var index = i;
            new Thread(() => Help(index)) { IsBackground = true, Name = $"Frame helper {i + 1}" }.Start();
        }
        return started;
    }

    private static void Help(int index)
    {
        var seen = Volatile.Read(ref run);
        while (true)
        {
            var now = WaitForRun(index, seen);
            seen = now;
            if ((now & 1) == 0 || index >= Volatile.Read(ref letIn))
                continue;
            Interlocked.Increment(ref inside);
            if (Volatile.Read(ref run) == now)
                Work(job!);
            Interlocked.Decrement(ref inside);
        }
    }

    /// <summary>
    /// Watches for a run other than <paramref name="seen"/>, and sleeps if none comes soon or if runs do not let this
    /// helper in. It gives its core away now and then as it watches, so that on a busy machine it takes little from
    /// the programs beside it, nor from the calling thread.
    /// </summary>
    private static int WaitForRun(int index, int seen)
    {
        var until = Stopwatch.GetTimestamp() + WatchTicks;
        for (var watched = 0; index < Volatile.Read(ref letIn); watched++)
        {
            if (Volatile.Read(ref run) is var now && now != seen)
                return now;
            if (watched % 64 == 63)
            {
                if (Stopwatch.GetTimestamp() > until)
                    break;
                Thread.Yield();
            }
            else
                Thread.SpinWait(8);
        }
        // A run that opens after this sleeper is counted wakes it; one that opened before is missed, which costs
        // nothing but this helper's share of it.
        var bit = 1 << index;
        Interlocked.Or(ref asleep, bit);
        wakes[index].Wait();
        return Volatile.Read(ref run);
    }
}

/// <summary>
/// How a pass over many things is shared out: in chunks of <paramref name="PerChunk"/>, and only where there are at
/// least <paramref name="FewestChunks"/>. Below that, waking the helpers and moving the data between cores costs more
/// than it saves. Chunks are small so that the calling thread takes up what a helper that wakes late would have taken,
/// and waits for little.
/// </summary>
public readonly record struct Sharing(int PerChunk, int FewestChunks)
{
    /// <summary>How many chunks <paramref name="count"/> things make where they are shared out; 0 where they are not.</summary>
    public int Chunks(int count)
    {
        var chunks = (count + PerChunk - 1) / PerChunk;
        return chunks >= (Workers.SharesAtAnySize ? 1 : FewestChunks) ? chunks : 0;
    }
}
