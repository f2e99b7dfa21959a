namespace Varnhold.Engine;

/// <summary>
/// Sorts a frame's draw keys, with the renderers they stand for beside them. A byte at a time from the lowest, and only
/// the bytes in which the keys differ: for the few hundred keys of a frame that is several times quicker than comparing.
/// </summary>
internal static class DrawOrder
{
    private const int Digits = 256;

    private static readonly int[] starts = new int[Digits];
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

        var (fromKeys, fromItems, toKeys, toItems) = (keys, items, spareKeys, spareItems);
        for (var shift = 0; shift < 64; shift += 8)
        {
            if ((differing >> shift & 0xFF) == 0)
                continue;
            Array.Clear(starts);
            for (var i = 0; i < count; i++)
                starts[(int)(fromKeys[i] >> shift) & 0xFF]++;
            for (int digit = 0, start = 0; digit < Digits; digit++)
                (starts[digit], start) = (start, start + starts[digit]);
            for (var i = 0; i < count; i++)
            {
                var to = starts[(int)(fromKeys[i] >> shift) & 0xFF]++;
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
