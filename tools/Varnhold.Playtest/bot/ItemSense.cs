using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>When a practised player spends an item, and where.</summary>
internal static class ItemSense
{
    /// <summary>Items are kept for enemies that are at most this many seconds from the gate.</summary>
    private const float LateSeconds = 3;

    /// <summary>An item is worth spending on what the default gun would need this many seconds for.</summary>
    private const float WorthSeconds = 3;

    private const float Spread = 2.4f;

    /// <summary>The carried item that would help most now; null when the guns can manage.</summary>
    public static (ItemType Item, Vector2 Spot)? Choose(Glance field, float defaultDamageRate, ItemType? lastUsed)
    {
        if (field.Respite > LateSeconds)
            return null;
        var (centre, health) = field
            .Foes.Where(foe => -foe.Urgency <= LateSeconds)
            .Select(foe => (foe, Health: field.Around(foe, Spread).Sum(near => near.Health)))
            .MaxBy(knot => knot.Health);
        if (health < WorthSeconds * defaultDamageRate)
            return null;

        // Taking turns, since a second wall or a second frost adds little to the first.
        var stocked = ItemsController
            .Equipped.Where(item => InventoryController.Instance.GetItemAmount(item) > 0)
            .ToList();
        if (stocked.Count == 0)
            return null;
        var choice = stocked[(stocked.FindIndex(item => item == lastUsed) + 1) % stocked.Count];
        return (choice, SpotFor(choice, centre));
    }

    private static Vector2 SpotFor(ItemType item, Foe centre) =>
        item switch
        {
            ItemType.Tsunami => centre.Feet with { X = Glance.GateX },
            ItemType.SpartanWall or ItemType.BrokenGlass => centre.FeetAfter(1.5f),
            _ => centre.FeetAfter(0.8f),
        };
}
