using System.Numerics;

namespace Varnhold.Engine;

/// <summary>
/// Sorts a frame's draw keys, with the renderers they stand for beside them. A digit at a time from the lowest, and only
/// the bits in which the keys differ: for the hundreds of keys of a frame that is several times quicker than comparing.
/// A crowd's keys are first dealt out by their top bits, the layer, and the layers are then sorted side by side.
/// </summary>
internal static class DrawOrder
{
    // Digits of 8 bits, or of 11 for a crowd, whose keys differ in more bits and are enough to repay bigger counts.
    private const int SmallDigit = 8;
    private const int LargeDigit = 11;
    private const int LargeFrom = 4096;

    // The layer is the key's top four bits.
    private const int LayerShift = 60;
    private const int Layers = 16;

    private static readonly int[] starts = new int[1 << LargeDigit];
    private static readonly int[][] layerCounts =
    [
        .. Enumerable.Range(0, Layers).Select(_ => new int[1 << LargeDigit]),
    ];
    private static readonly int[] layerStarts = new int[Layers + 1];
    private static readonly Action<int> SortLayer = SortOneLayer;
    private static ulong[] spareKeys = [];
    private static int[] spareItems = [];
    private static ulong[] sortedKeys = [];
    private static int[] sortedItems = [];

    /// <summary>Puts the first <paramref name="count"/> keys in ascending order, and their items with them.</summary>
    public static void Sort(ulong[] keys, int[] items, int count)
    {
        if (spareKeys.Length < count)
            (spareKeys, spareItems) = (new ulong[keys.Length], new int[keys.Length]);
        if (count < LargeFrom)
        {
            SortRange(keys, items, keys, items, 0, count, starts);
            return;
        }

        // Dealt out by layer into the spare room, in order, each layer is then sorted back into its place.
        Array.Clear(layerStarts);
        for (var i = 0; i < count; i++)
            layerStarts[(int)(keys[i] >> LayerShift) + 1]++;
        for (var layer = 0; layer < Layers; layer++)
            layerStarts[layer + 1] += layerStarts[layer];
        Span<int> next = stackalloc int[Layers];
        layerStarts.AsSpan(0, Layers).CopyTo(next);
        for (var i = 0; i < count; i++)
        {
            var to = next[(int)(keys[i] >> LayerShift)]++;
            (spareKeys[to], spareItems[to]) = (keys[i], items[i]);
        }
        (sortedKeys, sortedItems) = (keys, items);
        Workers.Run(Layers, SortLayer);
        (sortedKeys, sortedItems) = ([], []);
    }

    private static void SortOneLayer(int layer)
    {
        var (start, end) = (layerStarts[layer], layerStarts[layer + 1]);
        if (start < end)
            SortRange(spareKeys, spareItems, sortedKeys, sortedItems, start, end - start, layerCounts[layer]);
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
