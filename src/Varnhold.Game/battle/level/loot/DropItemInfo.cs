namespace Varnhold.Battle;

/// <summary>A line of a drop table: <paramref name="amount"/> pieces of loot, each worth <paramref name="value"/>.</summary>
public sealed record DropItemInfo(
    DropItemType type,
    float value,
    int amount = 1,
    GunType bulletType = default,
    ItemType itemType = default
);
