namespace Varnhold.Battle;

/// <summary>The structures and support units. Profiles store these by number, so the order is fixed.</summary>
public enum StructureType
{
    Barricade,
    MeleeSupport,
    RangeSupport,
    Spike,
    Spring,
    Magnet,
    Windmill,
    LurkedDevourer,
    Landmines,
}
