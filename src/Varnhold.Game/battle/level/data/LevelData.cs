namespace Varnhold.Battle;

/// <summary>One level of the campaign.</summary>
/// <param name="id">Its place in the campaign.</param>
/// <param name="waves">Played in this order.</param>
/// <param name="giftBox">Granted on the first win, if there is one.</param>
/// <param name="resultData">The stars and coin bonuses of a win.</param>
/// <param name="unlockStructures">Unlocked by a win.</param>
/// <param name="unlockItems">Unlocked by a win.</param>
public sealed record LevelData(
    MapLevelId id,
    IReadOnlyList<Wave> waves,
    GiftBox? giftBox,
    ResultData resultData,
    IReadOnlyList<StructureType> unlockStructures,
    IReadOnlyList<ItemType> unlockItems
)
{
    /// <summary>The enemies for the map's preview of the level, the toughest first: it may not have room for all.</summary>
    public IReadOnlyList<EnemyDatas> enemyDatas =>
        [
            .. waves
                .SelectMany(wave => wave.enemyGroups)
                .Select(group => EnemyCatalogue.Get(group.enemyPrefab).stats)
                .OrderByDescending(stats => stats.baseHealth)
                .DistinctBy(stats => stats.translateName),
        ];
}
