/*
 * Loads the order of guns, items and structures for the tabs, and checks each list for repeats,
 * for gaps and, with the guns, for what comes first.
 */
using System.Text.Json.Serialization;

namespace Varnhold.Meta;

/// <summary>The order in which each tab lists its wares: content/data/equipment.json.</summary>
public sealed partial record DisplayOrders(GunType[] guns, ItemType[] items, StructureType[] structures)
{
    public static readonly DataFile<DisplayOrders> File = new("equipment", OrdersJson.Default, Check);

    private static void Check(DisplayOrders orders, DataCheck check)
    {
        EachOnce(orders.guns, nameof(guns));
        EachOnce(orders.items, nameof(items));
        EachOnce(orders.structures, nameof(structures));
        // The pattern fails for an empty list too, so a list that passes has a first gun.
        check.That(orders.guns is [GunType.Default, ..], nameof(guns), "the default gun first");

        void EachOnce<T>(T[] order, string field)
            where T : struct, Enum
        {
            check.Unique(order, field);
            check.Covers(order, field);
        }
    }

    [JsonSerializable(typeof(DisplayOrders))]
    private sealed partial class OrdersJson : JsonSerializerContext;
}
