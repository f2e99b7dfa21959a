namespace Varnhold.Meta;

/// <summary>The kind of a catalogue row.</summary>
public enum ShopItemType
{
    Gun,
    Bullet,
    Item,
    Structure,
}
