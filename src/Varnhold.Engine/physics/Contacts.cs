using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>Compares this step's overlapping pairs with the last step's, and tells both sides what began and ended.</summary>
internal static class Contacts
{
    private static readonly List<Contact> begun = [];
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

    /// <summary>Notes the triggers that a collider passed through in this step, however fast it went.</summary>
    public static void FindOverlaps(Collider collider)
    {
        var move = collider.Body?.LastMove ?? Vector3.Zero;
        var start = collider.Bounds.Moved(-move);
        foreach (var (other, bounds) in BroadPhase.Find(start.Swept(move), collider.Touches))
        {
            var isRelated = other.Object == collider.Object || (other.Body is not null && other.Body == collider.Body);
            if (
                (collider.IsTrigger || other.IsTrigger)
                && !isRelated
                && start.Meets(bounds, move, out var entry, out _)
            )
                Add(collider, other, entry);
        }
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
