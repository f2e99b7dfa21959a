/*
 * Walks the object graph from the static fields of two assemblies by reflection. Fields gathers
 * the starting points, Reachable keeps a stack of what is still to be opened, and PartsOf tells
 * what an object holds. Nothing is cached, so each enumeration sees the fields as they are at that
 * moment. Reading a static field can run the initialiser of its class.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

/// <summary>The static fields of the game and the engine, and all that they keep alive.</summary>
internal static class Statics
{
    /// <summary>
    /// Lineage visits the base types one by one. DeclaredOnly keeps inherited fields from coming up
    /// twice, and private fields of a base class are found on that class alone.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] Searched = [typeof(GameApp).Assembly, typeof(World).Assembly];

    // The statics of a generic class exist once for each kind that derives from it.
    public static IEnumerable<FieldInfo> Fields =>
        Searched
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(Lineage)
            .Distinct()
            .Where(type =>
                Searched.Contains(type.Assembly)
                && !type.ContainsGenericParameters
                && !type.IsDefined(typeof(CompilerGeneratedAttribute))
            )
            .SelectMany(type => type.GetFields(Declared | BindingFlags.Static))
            .Where(member => !member.IsLiteral);

    /// <summary>Each object that can be reached from them, with the field that holds it. The search ends at dead ends.</summary>
    public static IEnumerable<(FieldInfo Holder, object Held)> Reachable(Func<object, bool> isDeadEnd)
    {
        // Compares by reference, so that equal but separate objects are both visited and cycles
        // come to an end.
        HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        Stack<(FieldInfo Holder, object? Held)> open = new(Fields.Select(field => (field, field.GetValue(null))));
        while (open.TryPop(out var next))
        {
            if (next.Held is null or string || next.Held.GetType().IsPrimitive || !seen.Add(next.Held))
                continue;
            yield return (next.Holder, next.Held);
            // A dead end has already been yielded at this point; it is just not opened.
            if (!isDeadEnd(next.Held))
                foreach (var part in PartsOf(next.Holder, next.Held))
                    open.Push(part);
        }
    }

    public static string NameOf(FieldInfo field) => $"{field.DeclaringType!.Name}.{field.Name}";

    /// <summary>
    /// Entries, listeners and the fields of a struct keep the outer holder, while the field of a
    /// class becomes the holder itself, so that a report names the nearest field. Classes from
    /// elsewhere that are neither delegates nor collections are not opened.
    /// </summary>
    private static IEnumerable<(FieldInfo, object?)> PartsOf(FieldInfo holder, object whole) =>
        whole switch
        {
            Delegate listeners => listeners.GetInvocationList().Select(listener => (holder, listener.Target)),
            IEnumerable list and (ICollection or IReadOnlyCollection<object>) => list.Cast<object?>()
                .Select(entry => (holder, entry)),
            _ when whole is ValueType
                    || whole.GetType().FullName!.StartsWith(nameof(Varnhold), StringComparison.Ordinal) => Lineage(
                    whole.GetType()
                )
                .SelectMany(type => type.GetFields(Declared | BindingFlags.Instance))
                .Select(field => (whole is ValueType ? holder : field, field.GetValue(whole))),
            _ => [],
        };

    /// <summary>
    /// Yields the type and then its bases. This is how Fields meets closed generic bases: a class
    /// deriving from G&lt;A&gt; brings in G&lt;A&gt;, whereas the open G&lt;T&gt; is filtered out.
    /// </summary>
    private static IEnumerable<Type> Lineage(Type? type) => type is null ? [] : Lineage(type.BaseType).Prepend(type);
}
