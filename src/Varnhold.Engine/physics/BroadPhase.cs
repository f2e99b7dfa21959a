using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>
/// Keeps each layer's live colliders sorted along x, the field's long axis. A layer is sorted again only when it is
/// asked about after one of its own colliders has changed.
/// </summary>
internal static class BroadPhase
{
    private static readonly LayerIndex[] layers = [.. Enumerable.Range(0, Layers.Limit).Select(_ => new LayerIndex())];
    private static readonly List<Entry> found = [];
    private static readonly List<Collider> touching = [];
    private static long[] sortRoom = new long[1024];
    private static float[] lefts = new float[4096];
    private static int staleLayers;
    private static int usedLayers;

    // The layers from which some collider has been switched off since the lists were last cleared of those that are.
    private static int leftLayers;

    public readonly record struct Entry(Collider Collider, Bounds Bounds);

    public static void Add(Collider collider)
    {
        Invalidate(collider.Layer.Bits);
        usedLayers |= collider.Layer.Bits;
        if (collider.IsIndexed)
            return;
        collider.IsIndexed = true;
        layers[BitOperations.TrailingZeroCount(collider.Layer.Bits)].Entries.Add(new(collider, default));
        if (collider.Touches != Layers.None)
            touching.Add(collider);
    }

    public static void Invalidate(int layerBits) => staleLayers |= layerBits;

    /// <summary>
    /// A collider that leaves keeps its place in the order until the lists are cleared: the others have not moved, and
    /// a search passes over it. So many deaths at once cost no sorting.
    /// </summary>
    public static void Leave(Collider collider) => leftLayers |= collider.Layer.Bits;

    /// <summary>
    /// Every live collider that touches some layer, in the order they came to life. Those that touch none, as a field of
    /// loot, are only ever met.
    /// </summary>
    public static ReadOnlySpan<Collider> TouchingColliders()
    {
        if (leftLayers != 0)
        {
            found.Clear();
            touching.RemoveAll(static collider => !collider.IsLive);
            for (var bits = leftLayers; bits != 0; bits &= bits - 1)
                layers[BitOperations.TrailingZeroCount(bits)].Entries.RemoveAll(static entry => Forget(entry.Collider));
        }
        leftLayers = 0;
        return CollectionsMarshal.AsSpan(touching);

        // Only those that left are written to; the rest, a field of loot among them, are only read.
        static bool Forget(Collider collider) => !collider.IsLive && !(collider.IsIndexed = false);
    }

    /// <summary>The live colliders that intersect an area, in creation order. Valid until the next call.</summary>
    public static ReadOnlySpan<Entry> Find(in Bounds area, Layers mask)
    {
        Refresh(mask);
        Collect(area, mask, found, ref sortRoom);
        return CollectionsMarshal.AsSpan(found);
    }

    /// <summary>Brings the index of each layer in the mask up to date, after which they may be searched from any thread.</summary>
    public static void Refresh(Layers mask)
    {
        for (var bits = mask.Bits & usedLayers & staleLayers; bits != 0; bits &= bits - 1)
            layers[BitOperations.TrailingZeroCount(bits)].Refresh();
        staleLayers &= ~(mask.Bits & usedLayers);
    }

    /// <summary>
    /// <see cref="Find"/> into a list of the caller's, which it clears first, with the caller's room for sorting.
    /// Safe on any thread while nothing changes, once the layers of the mask are <see cref="Refresh"/>ed.
    /// </summary>
    public static void Collect(in Bounds area, Layers mask, List<Entry> results, ref long[] sortRoom)
    {
        results.Clear();
        for (var bits = mask.Bits & usedLayers; bits != 0; bits &= bits - 1)
            layers[BitOperations.TrailingZeroCount(bits)].Collect(area, results);
        var count = results.Count;
        if (count < 2)
            return;

        // Sorted by age, which no two colliders share, with the place of each in the low half: a blast may find
        // hundreds, and numbers sort far quicker than entries. The list's second half holds them meanwhile.
        if (sortRoom.Length < count)
            sortRoom = new long[Math.Max(count, 2 * sortRoom.Length)];
        var order = sortRoom.AsSpan(0, count);
        CollectionsMarshal.SetCount(results, 2 * count);
        var entries = CollectionsMarshal.AsSpan(results);
        for (var i = 0; i < count; i++)
            order[i] = (long)entries[i].Collider.Age << 32 | (uint)i;
        order.Sort();
        entries[..count].CopyTo(entries[count..]);
        for (var i = 0; i < count; i++)
            entries[i] = entries[count + (int)(uint)order[i]];
        CollectionsMarshal.SetCount(results, count);
    }

    public static void Reset()
    {
        foreach (var layer in layers)
            layer.Entries.Clear();
        found.Clear();
        touching.Clear();
        leftLayers = 0;
    }

    private sealed class LayerIndex
    {
        private float widest;

        public List<Entry> Entries { get; } = [];

        // An insertion sort, since the order hardly changes from one step to the next. When many have come or moved
        // far at once, as the loot of a mass death does, it gives way to a full sort.
        public void Refresh()
        {
            const int MovesPerEntry = 4;
            var entries = CollectionsMarshal.AsSpan(Entries);
            widest = 0;
            var movesLeft = MovesPerEntry * entries.Length;
            for (var i = 0; i < entries.Length; i++)
            {
                var entry = entries[i] with { Bounds = entries[i].Collider.Bounds };
                widest = MathF.Max(widest, entry.Bounds.Size.X);
                var place = i;
                for (; place > 0 && entries[place - 1].Bounds.Min.X > entry.Bounds.Min.X; place--)
                    entries[place] = entries[place - 1];
                entries[place] = entry;
                if ((movesLeft -= i - place) < 0)
                {
                    SortFrom(entries, i + 1);
                    return;
                }
            }
        }

        /// <summary>Sorts them all, given that those before <paramref name="fresh"/> have their bounds of now.</summary>
        private void SortFrom(Span<Entry> entries, int fresh)
        {
            for (var i = fresh; i < entries.Length; i++)
            {
                entries[i] = entries[i] with { Bounds = entries[i].Collider.Bounds };
                widest = MathF.Max(widest, entries[i].Bounds.Size.X);
            }
            if (lefts.Length < entries.Length)
                lefts = new float[Math.Max(entries.Length, 2 * lefts.Length)];
            var keys = lefts.AsSpan(0, entries.Length);
            for (var i = 0; i < entries.Length; i++)
                keys[i] = entries[i].Bounds.Min.X;
            keys.Sort(entries);
        }

        public void Collect(in Bounds area, List<Entry> results)
        {
            const float Slack = 1e-3f;
            var entries = CollectionsMarshal.AsSpan(Entries);
            var (first, end) = (0, entries.Length);
            while (first < end)
            {
                var middle = (first + end) / 2;
                if (entries[middle].Bounds.Min.X < area.Min.X - widest - Slack)
                    first = middle + 1;
                else
                    end = middle;
            }
            for (var i = first; i < entries.Length && entries[i].Bounds.Min.X <= area.Max.X; i++)
                if (entries[i].Bounds.Intersects(area) && entries[i].Collider.IsLive)
                    results.Add(entries[i]);
        }
    }
}
