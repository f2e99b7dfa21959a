namespace Varnhold.Battle;

/// <summary>The ten behaviours. Shell rings, springs and waves know some of them by number.</summary>
public enum EnemyKind
{
    Simple = 1,
    Digger = 2,
    BomberMan = 3,
    Gunner = 4,
    Tanker = 5,
    Carrier = 6,
    RolyPoly = 7,
    ForceShield = 8,
    TreasureChest = 9,
    Spawner = 10,
}
