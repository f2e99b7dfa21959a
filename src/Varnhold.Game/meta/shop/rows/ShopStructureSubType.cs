namespace Varnhold.Meta;

/// <summary>What a structure row of the catalogue sells.</summary>
public enum ShopStructureSubType
{
    Upgrade,
    Skin,
}
