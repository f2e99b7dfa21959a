namespace Varnhold.Meta;

/// <summary>What a battle-item row of the catalogue sells.</summary>
public enum ShopItemSubType
{
    Upgrade,
    Quantity,
}
