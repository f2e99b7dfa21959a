namespace Varnhold.Battle;

/// <summary>A piece of loot on the field.</summary>
public sealed class ItemInfo : Component
{
    // PENDING(level): the rest of the loot.
    public required DropItemType type { get; init; }
}
