using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>Roughly what a careful player carries on reaching a level.</summary>
public static class FittingGear
{
    private const int LevelsPerGunLevel = 5;
    private const int LevelsPerStructureLevel = 12;

    /// <summary>The guns that such a player has come by, and after how many wins.</summary>
    private static readonly (int Wins, GunType Gun)[] Guns =
    [
        (2, GunType.Peashooter),
        (9, GunType.Split),
        (14, GunType.Cannon),
        (20, GunType.Beehive),
        (26, GunType.Boomerang),
        (31, GunType.Shotgun),
        (37, GunType.SplitCannon),
        (44, GunType.ElectricGun),
    ];

    public static TestProfile For(MapLevelId level)
    {
        var won = Campaign.Levels.TakeWhile(earlier => earlier.id != level).ToList();
        return new()
        {
            Level = level,
            Guns = [.. Guns.Where(entry => entry.Wins <= won.Count).Select(entry => entry.Gun).Reverse()],
            Ammunition = 300,
            GunLevel = Math.Min((won.Count + 3) / LevelsPerGunLevel, 9),
            Items = [.. won.SelectMany(earlier => earlier.unlockItems).Reverse()],
            ItemLevel = level.mapId,
            ItemAmount = 3,
            Structures = [.. won.SelectMany(earlier => earlier.unlockStructures)],
            StructureLevel = 1 + won.Count / LevelsPerStructureLevel,
        };
    }
}
