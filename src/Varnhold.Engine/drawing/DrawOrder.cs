using System.Numerics;

namespace Varnhold.Engine;

/// <summary>
/// Sorts a frame's draw keys, with the renderers they stand for beside them. A digit at a time from the lowest, and only
/// the bits in which the keys differ: for the hundreds of keys of a frame that is several times quicker than comparing.
/// </summary>
internal static class DrawOrder
{
    // Digits of 8 bits, or of 11 for a crowd, whose keys differ in more bits and are enough to repay bigger counts.
    private const int SmallDigit = 8;
    private const int LargeDigit = 11;
    private const int LargeFrom = 4096;

    private static readonly int[] starts = new int[1 << LargeDigit];
    private static ulong[] spareKeys = [];
    private static int[] spareItems = [];

    /// <summary>Puts the first <paramref name="count"/> keys in ascending order, and their items with them.</summary>
    public static void Sort(ulong[] keys, int[] items, int count)
    {
        if (spareKeys.Length < count)
            (spareKeys, spareItems) = (new ulong[keys.Length], new int[keys.Length]);

        var (same, all) = (~0UL, 0UL);
        for (var i = 0; i < count; i++)
            (same, all) = (same & keys[i], all | keys[i]);
        var differing = same ^ all;
        var digit = count >= LargeFrom ? LargeDigit : SmallDigit;

        var (fromKeys, fromItems, toKeys, toItems) = (keys, items, spareKeys, spareItems);
        // Each pass sorts by the lowest bits in which keys differ that are not sorted yet.
        for (var shift = 0; shift < 64 && differing >> shift != 0; shift += digit)
        {
            shift += BitOperations.TrailingZeroCount(differing >> shift);
            var (mask, digits) = ((1 << digit) - 1, 1 << Math.Min(digit, 64 - shift));
            var counts = starts.AsSpan(0, digits);
            counts.Clear();
            for (var i = 0; i < count; i++)
                counts[(int)(fromKeys[i] >> shift) & mask]++;
            for (int at = 0, start = 0; at < digits; at++)
                (counts[at], start) = (start, start + counts[at]);
            for (var i = 0; i < count; i++)
            {
                var to = counts[(int)(fromKeys[i] >> shift) & mask]++;
                (toKeys[to], toItems[to]) = (fromKeys[i], fromItems[i]);
            }
            (fromKeys, fromItems, toKeys, toItems) = (toKeys, toItems, fromKeys, fromItems);
        }

        if (fromKeys == keys)
            return;
        fromKeys.AsSpan(0, count).CopyTo(keys);
        fromItems.AsSpan(0, count).CopyTo(items);
    }
}
