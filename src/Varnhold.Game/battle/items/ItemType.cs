namespace Varnhold.Battle;

/// <summary>The consumable battle items. Profiles store these by number, so the order is fixed.</summary>
public enum ItemType
{
    Bomb,
    Tsunami,
    BrokenGlass,
    Freezer,
    SpartanWall,
    ArrowRain,
}
