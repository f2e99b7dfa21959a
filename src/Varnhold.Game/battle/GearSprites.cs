namespace Varnhold.Battle;

/// <summary>The sprite names of guns, items and structures: a small icon of each, and a large picture for the shop.</summary>
public static class GearSprites
{
    public static string Icon(GunType gun) => $"ui/guns/{gun}".ToLowerInvariant();

    public static string Icon(ItemType item) => $"ui/items/{item}".ToLowerInvariant();

    public static string Icon(StructureType structure) => $"ui/structures/{structure}".ToLowerInvariant();

    public static string Picture(GunType gun) => $"meta/guns/{gun}".ToLowerInvariant();

    public static string Picture(ItemType item) => $"meta/items/{item}".ToLowerInvariant();
}
