using System.Numerics;

namespace Varnhold.Engine;

/// <summary>
/// Sorts a frame's draw keys, with the renderers they stand for beside them. A digit at a time from the lowest, and only
/// the bits in which the keys differ: for the hundreds of keys of a frame that is several times quicker than comparing.
/// A crowd's keys are first dealt out side by side into runs of keys between cuts, runs that follow one another in
/// order, and the runs are then sorted side by side.
/// </summary>
internal static class DrawOrder
{
    // Digits of 8 bits, or of 11 for a crowd, whose keys differ in more bits and are enough to repay bigger counts.
    private const int SmallDigit = 8;
    private const int LargeDigit = 11;
    private const int LargeFrom = 4096;

    // The cuts are the keys found at each thirty-second of the last frame's sorted keys: the crowd has hardly moved
    // since, so the runs come out about as long as one another. Cut at any other keys in order they would still sort.
    private const int Runs = 32;
    private static readonly int KeysPerChunk = Workers.Sorted.PerChunk;

    private static readonly int[] starts = new int[1 << LargeDigit];
    private static readonly Action<int> CountSome = CountChunk;
    private static readonly Action<int> DealSome = DealChunk;
    private static readonly Action<int> SortSome = SortRun;
    private static readonly ulong[] cuts = [.. Enumerable.Repeat(ulong.MaxValue, Runs - 1)];

    // The keys being dealt, the run of each, and for each chunk of them how many it has for each run, then where its
    // first for each goes. Then where each run begins.
    private static ulong[] dealtKeys = [];
    private static int[] dealtItems = [];
    private static int dealtCount;
    private static byte[] runOf = [];
    private static int[] chunkRuns = [];
    private static readonly int[] runStarts = new int[Runs + 1];
    private static ulong[] spareKeys = [];
    private static int[] spareItems = [];

    [ThreadStatic]
    private static int[]? counted;

    /// <summary>Puts the first <paramref name="count"/> keys in ascending order, and their items with them.</summary>
    public static void Sort(ulong[] keys, int[] items, int count)
    {
        if (spareKeys.Length < count)
            (spareKeys, spareItems) = (new ulong[keys.Length], new int[keys.Length]);
        var chunks = Workers.Sorted.Chunks(count);
        if (chunks == 0)
        {
            SortRange(keys, items, keys, items, 0, count, starts);
            return;
        }

        if (runOf.Length < count)
            runOf = new byte[keys.Length];
        if (chunkRuns.Length < chunks * Runs)
            chunkRuns = new int[chunks * Runs * 2];
        (dealtKeys, dealtItems, dealtCount) = (keys, items, count);
        try
        {
            Workers.Run(chunks, CountSome);

            // Each run's keys follow those of the runs before it, and within it each chunk's those of the chunks before.
            var first = 0;
            for (var run = 0; run < Runs; run++)
            {
                runStarts[run] = first;
                for (var at = run; at < chunks * Runs; at += Runs)
                    (chunkRuns[at], first) = (first, first + chunkRuns[at]);
            }
            runStarts[Runs] = first;
            Workers.Run(chunks, DealSome);
            Workers.Run(Runs, SortSome);
        }
        finally
        {
            (dealtKeys, dealtItems) = ([], []);
        }
        CutAgain(keys, count);
    }

    /// <summary>Forgets the last frame's cuts, so that the next crowd sorts as the first frame of any would.</summary>
    public static void Reset() => Array.Fill(cuts, ulong.MaxValue);

    /// <summary>How many cuts lie at or below a key: its run. Five comparisons, whatever the key.</summary>
    private static int RunOf(ulong key)
    {
        var below = key >= cuts[15] ? 16 : 0;
        below += key >= cuts[below + 7] ? 8 : 0;
        below += key >= cuts[below + 3] ? 4 : 0;
        below += key >= cuts[below + 1] ? 2 : 0;
        return below + (key >= cuts[below] ? 1 : 0);
    }

    private static void CountChunk(int chunk)
    {
        var start = chunk * KeysPerChunk;
        var counts = chunkRuns.AsSpan(chunk * Runs, Runs);
        counts.Clear();
        for (var i = start; i < Math.Min(start + KeysPerChunk, dealtCount); i++)
            counts[runOf[i] = (byte)RunOf(dealtKeys[i])]++;
    }

    private static void DealChunk(int chunk)
    {
        var start = chunk * KeysPerChunk;
        var next = chunkRuns.AsSpan(chunk * Runs, Runs);
        for (var i = start; i < Math.Min(start + KeysPerChunk, dealtCount); i++)
        {
            var to = next[runOf[i]]++;
            (spareKeys[to], spareItems[to]) = (dealtKeys[i], dealtItems[i]);
        }
    }

    private static void SortRun(int run)
    {
        var (start, end) = (runStarts[run], runStarts[run + 1]);
        if (start < end)
            SortRange(
                spareKeys,
                spareItems,
                dealtKeys,
                dealtItems,
                start,
                end - start,
                counted ??= new int[1 << LargeDigit]
            );
    }

    /// <summary>
    /// Takes the next frame's cuts from these sorted keys. Where many keys are the same, as those of a heap of things
    /// lying at one depth, the cut after the first at that key is just above it, so that those keys make a run of their
    /// own, which sorting only copies.
    /// </summary>
    private static void CutAgain(ulong[] sorted, int count)
    {
        for (var cut = 0; cut < Runs - 1; cut++)
        {
            var key = sorted[(int)((long)count * (cut + 1) / Runs)];
            var previous = cut > 0 ? cuts[cut - 1] : 0;
            if (cut > 0 && key <= previous)
                key = key == previous && previous != ulong.MaxValue ? previous + 1 : previous;
            cuts[cut] = key;
        }
    }

    /// <summary>
    /// Sorts <paramref name="count"/> keys from <paramref name="start"/> on, and their items, into the same places of
    /// <paramref name="sortedKeys"/> and <paramref name="sortedItems"/>, which may be the keys and items themselves;
    /// where they are not, the keys and items are left in disorder.
    /// </summary>
    private static void SortRange(
        ulong[] keys,
        int[] items,
        ulong[] sortedKeys,
        int[] sortedItems,
        int start,
        int count,
        int[] counted
    )
    {
        var end = start + count;
        var (same, all) = (~0UL, 0UL);
        for (var i = start; i < end; i++)
            (same, all) = (same & keys[i], all | keys[i]);
        var differing = same ^ all;
        var digit = count >= LargeFrom ? LargeDigit : SmallDigit;

        // The passes go to and fro between the keys and another room: the spare one where they are sorted in place,
        // else the room they belong in, which holds nothing yet.
        var (fromKeys, fromItems) = (keys, items);
        var (toKeys, toItems) = keys == sortedKeys ? (spareKeys, spareItems) : (sortedKeys, sortedItems);
        // Each pass sorts by the lowest bits in which keys differ that are not sorted yet.
        for (var shift = 0; shift < 64 && differing >> shift != 0; shift += digit)
        {
            shift += BitOperations.TrailingZeroCount(differing >> shift);
            var (mask, digits) = ((1 << digit) - 1, 1 << Math.Min(digit, 64 - shift));
            var counts = counted.AsSpan(0, digits);
            counts.Clear();
            for (var i = start; i < end; i++)
                counts[(int)(fromKeys[i] >> shift) & mask]++;
            for (int at = 0, first = start; at < digits; at++)
                (counts[at], first) = (first, first + counts[at]);
            for (var i = start; i < end; i++)
            {
                var to = counts[(int)(fromKeys[i] >> shift) & mask]++;
                (toKeys[to], toItems[to]) = (fromKeys[i], fromItems[i]);
            }
            (fromKeys, fromItems, toKeys, toItems) = (toKeys, toItems, fromKeys, fromItems);
        }

        if (fromKeys != sortedKeys)
        {
            Array.Copy(fromKeys, start, sortedKeys, start, count);
            Array.Copy(fromItems, start, sortedItems, start, count);
        }
    }
}
