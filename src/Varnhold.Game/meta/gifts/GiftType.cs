namespace Varnhold.Meta;

/// <summary>What a gift box or a redeem code can pay out. The backend sends these by number.</summary>
public enum GiftType
{
    Diamond,
    Coin,
    Energy,
    Bomb,
    Tsunami,
    BrokenGlass,
    Freezer,
    SpartanWall,
    ArrowRain,
    Unlock_Barricade,
    Unlock_MeleeSupport,
    Unlock_RangeSupport,
    Unlock_Spike,
    Unlock_Spring,
    Unlock_Magnet,
    Unlock_Windmill,
    Unlock_LurkedDevourer,
    Unlock_Landmines,
    BounceBullet,
    Peashooter,
    SplitBullet,
    CannonBall,
    Beehive,
    SplitCannon,
    Boomerang,
    Shotgun,
    WaterHose,
    ElectricGun,
}
