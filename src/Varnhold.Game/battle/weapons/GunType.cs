namespace Varnhold.Battle;

/// <summary>The guns. Profiles store these by number, so the order is fixed.</summary>
public enum GunType
{
    Default,
    Peashooter,
    Split,
    Cannon,
    Beehive,
    SplitCannon,
    Boomerang,
    Shotgun,
    WaterHose,
    ElectricGun,
}
