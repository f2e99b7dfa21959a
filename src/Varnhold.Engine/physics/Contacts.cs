using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>Compares this step's overlapping pairs with the last step's, and tells both sides what began and ended.</summary>
internal static class Contacts
{
    // Colliders searched side by side in chunks of this many, where there are enough chunks to repay waking helpers.
    private static readonly int SearchesPerChunk = Workers.Searches.PerChunk;

    private static readonly List<Contact> begun = [];
    private static readonly Search alone = new();
    private static readonly Action<int> SearchSome = SearchChunk;
    private static Search[] chunkSearches = [];
    private static Collider[] searched = [];
    private static int searchedCount;
    private static Dictionary<long, Contact> previous = [];
    private static Dictionary<long, Contact> current = [];

    private enum News
    {
        TriggerEnter,
        TriggerExit,
    }

    /// <summary>A collider in one of its lives.</summary>
    private readonly record struct Side(Collider Collider, int Life)
    {
        public bool IsCurrent => Collider.Life == Life;
    }

    private readonly record struct Contact(Side Mover, Side Other, float Entry, int Number)
    {
        public long Pair => (long)Math.Min(Mover.Life, Other.Life) << 32 | (uint)Math.Max(Mover.Life, Other.Life);
    }

    /// <summary>Notes the triggers that each collider passed through in this step, however fast it went.</summary>
    public static void FindOverlaps(ReadOnlySpan<Collider> colliders)
    {
        var touched = Layers.None;
        foreach (var collider in colliders)
            touched |= collider.Touches;
        BroadPhase.Refresh(touched);
        var chunks = Workers.Searches.Chunks(colliders.Length);
        if (chunks == 0)
        {
            for (var i = 0; i < colliders.Length; i++)
            {
                alone.Find(colliders[i], i);
                alone.Note();
            }
            return;
        }

        // Searched side by side, each chunk into lists of its own; what they found is then noted in the same order.
        if (searched.Length < colliders.Length)
            searched = new Collider[colliders.Length * 2];
        if (chunkSearches.Length < chunks)
            chunkSearches =
            [
                .. chunkSearches,
                .. Enumerable.Range(0, chunks * 2 - chunkSearches.Length).Select(_ => new Search()),
            ];
        colliders.CopyTo(searched);
        searchedCount = colliders.Length;
        try
        {
            Workers.Run(chunks, SearchSome);
        }
        catch
        {
            // Nothing found in a search that failed as a whole is kept for the next step.
            for (var chunk = 0; chunk < chunks; chunk++)
                chunkSearches[chunk].Forget();
            throw;
        }
        finally
        {
            Array.Clear(searched, 0, colliders.Length);
        }
        for (var chunk = 0; chunk < chunks; chunk++)
            chunkSearches[chunk].Note();
    }

    private static void SearchChunk(int chunk)
    {
        var (search, start) = (chunkSearches[chunk], chunk * SearchesPerChunk);
        for (var i = start; i < Math.Min(start + SearchesPerChunk, searchedCount); i++)
            search.Find(searched[i], i);
    }

    public static void Report()
    {
        foreach (var (pair, contact) in previous)
            if (!current.ContainsKey(pair))
                TellBoth(contact, News.TriggerExit);

        // Earliest first: a bullet meets the shield before the enemy behind it, and is spent before the next enemy.
        CollectionsMarshal.AsSpan(begun).Sort(static (a, b) => (a.Entry, a.Number).CompareTo((b.Entry, b.Number)));
        foreach (var contact in begun)
            if (contact.Mover.IsCurrent && contact.Other.IsCurrent)
                TellBoth(contact, News.TriggerEnter);
            else
                current.Remove(contact.Pair);

        begun.Clear();
        (previous, current) = (current, previous);
        current.Clear();
    }

    public static void Reset()
    {
        begun.Clear();
        previous.Clear();
        current.Clear();
    }

    /// <summary>The triggers that colliders passed through, found where nothing else is written.</summary>
    private sealed class Search
    {
        private readonly List<BroadPhase.Entry> near = [];
        private readonly List<(Collider Mover, Collider Other, float Entry)> overlaps = [];
        private long[] sortRoom = [];

        /// <summary>
        /// Finds what one collider passed through. One whose search fails is logged and finds nothing, and the
        /// others are searched as ever.
        /// </summary>
        public void Find(Collider collider, int at)
        {
            var found = overlaps.Count;
            try
            {
                FindNow(collider);
            }
            catch (Exception exception)
            {
                near.Clear();
                overlaps.RemoveRange(found, overlaps.Count - found);
                Workers.Fail(exception, collider.Object, at);
            }
        }

        private void FindNow(Collider collider)
        {
            var move = collider.Body?.LastMove ?? Vector3.Zero;
            var start = collider.Bounds.Moved(-move);
            BroadPhase.Collect(start.Swept(move), collider.Touches, near, ref sortRoom);
            foreach (var (other, bounds) in CollectionsMarshal.AsSpan(near))
            {
                var isRelated =
                    other.Object == collider.Object || (other.Body is not null && other.Body == collider.Body);
                if (
                    (collider.IsTrigger || other.IsTrigger)
                    && !isRelated
                    && start.Meets(bounds, move, out var entry, out _)
                )
                    overlaps.Add((collider, other, entry));
            }
            near.Clear();
        }

        /// <summary>Notes what was found, in the order it was found, and forgets it.</summary>
        public void Note()
        {
            foreach (var (mover, other, entry) in CollectionsMarshal.AsSpan(overlaps))
                Add(mover, other, entry);
            overlaps.Clear();
        }

        public void Forget()
        {
            near.Clear();
            overlaps.Clear();
        }
    }

    private static void Add(Collider mover, Collider other, float entry)
    {
        var contact = new Contact(new(mover, mover.Life), new(other, other.Life), MathF.Max(entry, 0), current.Count);
        if (current.TryAdd(contact.Pair, contact) && !previous.ContainsKey(contact.Pair))
            begun.Add(contact);
    }

    private static void TellBoth(in Contact contact, News news)
    {
        var (moverIsCurrent, otherIsCurrent) = (contact.Mover.IsCurrent, contact.Other.IsCurrent);
        if (moverIsCurrent)
            Tell(contact.Mover.Collider, contact.Other.Collider, news);
        if (otherIsCurrent)
            Tell(contact.Other.Collider, contact.Mover.Collider, news);
    }

    private static void Tell(Collider own, Collider other, News news)
    {
        Tell(own.Object, other, news);
        if (own.Body is { } body && body.Object != own.Object)
            Tell(body.Object, other, news);
    }

    private static void Tell(SceneObject listener, Collider other, News news)
    {
        for (var i = 0; i < listener.Components.Count; i++)
        {
            if (listener.Components[i] is not { IsLive: true } component)
                continue;
            try
            {
                if (news == News.TriggerEnter)
                    component.OnTriggerEnter(other);
                else
                    component.OnTriggerExit(other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, listener.Path);
            }
        }
    }
}
