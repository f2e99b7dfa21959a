namespace Varnhold.Battle;

/// <summary>What a dead enemy can leave on the field.</summary>
public enum DropItemType
{
    Coin,
    Diamond,
    Items,
    Bullets,
}
