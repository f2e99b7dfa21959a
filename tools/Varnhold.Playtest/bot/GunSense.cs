using Varnhold.Battle;

namespace Varnhold.Playtest;

/// <summary>What a practised player knows of the guns: where to point each, and roughly what it will do.</summary>
internal static class GunSense
{
    private const float MuzzleX = -8;
    private const float HalfLane = 1.1f;
    private const float ShotgunReach = 3;
    private const float HoseReach = 2;

    public static bool IsForCrowds(GunType gun) =>
        gun is GunType.Cannon or GunType.Beehive or GunType.Boomerang or GunType.ElectricGun;

    public static bool IsShortRanged(GunType gun) => gun is GunType.Shotgun or GunType.WaterHose;

    /// <summary>The point to press so that the shot meets an enemy that was seen some seconds ago.</summary>
    public static Vector2 AimAt(Gun gun, Foe foe, float secondsAgo) =>
        gun.gunType switch
        {
            // A lob's velocity is the length of its flight.
            GunType.Cannon or GunType.Beehive => foe.FeetAfter(secondsAgo + gun.stats.initialVelocity)
                + Vector2.UnitY / 2,
            GunType.WaterHose => foe.ChestAfter(secondsAgo),
            GunType.SplitCannon => foe.FeetAfter(secondsAgo + Flight(gun, foe)),
            GunType.Boomerang => foe.ChestAfter(2 * secondsAgo),
            _ => foe.ChestAfter(secondsAgo + Flight(gun, foe)),
        };

    /// <summary>The damage a second to be expected from firing at one enemy, with whatever stands in the way.</summary>
    public static float Worth(Gun gun, Foe target, Glance field)
    {
        var inLane = field.Foes.Count(foe => MathF.Abs(foe.Chest.Y - target.Chest.Y) < HalfLane);
        var nearby = field.Around(target, 2.2f).Count();
        var hitsPerShot = gun.gunType switch
        {
            GunType.Split => 4 + MathF.Min(nearby, 4),
            GunType.Cannon => nearby,
            GunType.Beehive => 2 + nearby,
            GunType.SplitCannon => 1 + MathF.Min(nearby, 4) / 4,
            GunType.Boomerang => 2 * inLane,
            GunType.Shotgun => target.Feet.X < ShotgunReach ? 5 : 0,
            GunType.WaterHose => target.Feet.X < HoseReach && !target.IsShielded ? 1 : 0,
            GunType.ElectricGun => inLane,
            _ => 1f,
        };
        return MathF.Min(gun.damage, target.Health) * hitsPerShot / SecondsPerShot(gun.stats, gun.fireRate);
    }

    /// <summary>Over a whole clip, with its reload.</summary>
    public static float SecondsPerShot(GunStats stats, float fireRate) =>
        fireRate + ChargeSeconds(stats) + stats.reloadTime / stats.clipSize;

    /// <summary>How long a charge gun has to be held; 0 for the others.</summary>
    public static float ChargeSeconds(GunStats stats) =>
        stats.chargeRate > 0 ? stats.secondPerCharge / stats.chargeRate + 0.15f : 0;

    private static float Flight(Gun gun, Foe foe) => (foe.Feet.X - MuzzleX) / gun.stats.initialVelocity;
}
