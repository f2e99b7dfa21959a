namespace Varnhold.Battle;

/// <summary>A group of one kind of enemy within a wave.</summary>
/// <param name="enemyPrefab">The id of the enemy template, such as "simple_a".</param>
/// <param name="minEnemyCount">The fewest that come.</param>
/// <param name="maxEnemyCount">The most that come.</param>
/// <param name="spawnZones">Each spawn picks one of these.</param>
/// <param name="rank">Their make; null for the plain one.</param>
public sealed record EnemySpawnInfo(
    string enemyPrefab,
    int minEnemyCount,
    int maxEnemyCount,
    IReadOnlyList<SpawnRect> spawnZones,
    EnemyRank? rank = null
);
