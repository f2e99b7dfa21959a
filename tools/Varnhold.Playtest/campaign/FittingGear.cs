using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>Roughly what a careful player carries on reaching a level.</summary>
public static class FittingGear
{
    private const int TopGunLevel = 9;
    private const int WinsPerStructureLevel = 11;

    /// <summary>Upgrades grow dearer, so their level goes with the root of the wins.</summary>
    private const float GunLevelGrowth = 1.4f;

    /// <summary>The guns beside the default one, from so many wins on.</summary>
    private static readonly (int Wins, GunType[] Guns)[] Racks =
    [
        (0, []),
        (2, [GunType.Peashooter]),
        (8, [GunType.Split]),
        (14, [GunType.Split, GunType.Cannon]),
        (22, [GunType.Split, GunType.Beehive]),
        (30, [GunType.Split, GunType.Boomerang]),
        (34, [GunType.Shotgun, GunType.Boomerang]),
        (39, [GunType.SplitCannon, GunType.Boomerang]),
        (46, [GunType.SplitCannon, GunType.ElectricGun]),
    ];

    public static TestProfile For(MapLevelId level)
    {
        var won = Campaign.Levels.TakeWhile(earlier => earlier.id != level).ToList();
        return new()
        {
            Level = level,
            Guns = Racks.Last(rack => rack.Wins <= won.Count).Guns,
            Ammunition = 300,
            GunLevel = Math.Min((int)(GunLevelGrowth * MathF.Sqrt(won.Count)), TopGunLevel),
            Items = [.. won.SelectMany(earlier => earlier.unlockItems).Reverse()],
            ItemLevel = level.mapId,
            ItemAmount = 3,
            Structures = [.. won.SelectMany(earlier => earlier.unlockStructures)],
            StructureLevel = 1 + won.Count / WinsPerStructureLevel,
        };
    }
}
