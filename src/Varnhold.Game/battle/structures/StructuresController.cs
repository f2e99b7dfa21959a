/*
 * Starts a battle's structures on the controller's first frame. The placed structures are all
 * initialised first; then the swallowable enemies are gathered from the owned devourer levels, the
 * structures are toggled, and the mines are created last. Levels come from the inventory and
 * figures from the structure table. Mines are not among the placed structures, so each is
 * initialised as it is made.
 */
namespace Varnhold.Battle;

/// <summary>Sets up a battle's structures for the levels that the player owns, and lays the mines.</summary>
public sealed class StructuresController : BattleService<StructuresController>
{
    private readonly HashSet<int> landmineUsedSpots = [];

    public required IReadOnlyList<Barricade> barricades { get; init; }
    public required MeleeSupport meleeSupport { get; init; }
    public required RangeSupport rangeSupport { get; init; }
    public required IReadOnlyList<Spring> springs { get; init; }
    public required IReadOnlyList<Spike> spikes { get; init; }
    public required Magnet magnet { get; init; }
    public required Windmill windmill { get; init; }
    public required IReadOnlyList<LurkedDevourer> lurkedDevourers { get; init; }

    /// <summary>Makes a mine below a parent, at a spot.</summary>
    public required Func<SceneObject, Vector2, Landmine> landminePrefab { get; init; }
    public required IReadOnlyList<Vector2> landmineSpots { get; init; }

    public HashSet<EnemyType> devourersSwallowableEnemies { get; } = [];
    public List<Landmine> landmines { get; } = [];

    private static StructureTable Table => StructureTable.File.Value;

    /// <summary>All but the mines, in the order of their set-up.</summary>
    private Structure[] Placed =>
        [.. barricades, meleeSupport, rangeSupport, .. springs, .. spikes, magnet, windmill, .. lurkedDevourers];

    protected override void OnFirstFrame()
    {
        InitStructuresUpgradeData();
        ResetController();
    }

    private static int LevelOf(StructureType type) => InventoryController.Instance.GetStructureLevel(type);

    private void InitStructuresUpgradeData()
    {
        foreach (var structure in Placed)
            structure.InitStructure();
    }

    private void ResetController()
    {
        devourersSwallowableEnemies.Clear();
        landmineUsedSpots.Clear();
        InitDevourersSwallowableEnemies();
        EnableStructures();
    }

    /// <summary>
    /// A level record lists only its additions, so the set joins the records of all owned levels:
    /// level 2 takes indexes 0 and 1, level 0 takes none, and a null list adds nothing.
    /// </summary>
    private void InitDevourersSwallowableEnemies()
    {
        foreach (var owned in Table.lurkedDevourer.upgradeData.Take(LevelOf(StructureType.LurkedDevourer)))
            devourersSwallowableEnemies.UnionWith(owned.newSwallowableEnemies ?? []);
    }

    private void EnableStructures()
    {
        foreach (var structure in Placed)
        {
            // The magnet is left as it was placed unless the collectible manager reports that it
            // can be activated.
            if (structure != magnet || CollectibleManager.Instance.IsMagnetActivable())
                structure.ToggleActive();
        }
        InitLandmines();
    }

    private void InitLandmines()
    {
        var level = LevelOf(StructureType.Landmines);
        // Level n is at index n - 1, so level 0 must not reach the table: index -1 would throw.
        var amount = level > 0 ? Table.landmines.upgradeData[level - 1].amount : 0;
        while (landmines.Count < amount)
            landmines.Add(CreateLandmine());
    }

    private Landmine CreateLandmine()
    {
        var mine = landminePrefab(Object, RandomLandmineSpot());
        mine.InitStructure();
        return mine;
    }

    private Vector2 RandomLandmineSpot()
    {
        // Without this guard the loop below would never end once each index is used.
        if (landmineUsedSpots.Count >= landmineSpots.Count)
            throw new InvalidOperationException("lack of landmine spots");

        int index;
        // Add returns false for an index already taken, which makes the loop draw again.
        do index = Chance.Game.Whole(0, landmineSpots.Count);
        while (!landmineUsedSpots.Add(index));
        return landmineSpots[index];
    }
}
