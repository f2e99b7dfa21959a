namespace Varnhold.Battle;

/// <summary>One wave of a level.</summary>
/// <param name="minSpawnRate">The shortest pause after a spawn, in seconds.</param>
/// <param name="maxSpawnRate">The longest such pause.</param>
/// <param name="shuffleOnSpawn">Mixes the groups, which otherwise come one after another.</param>
/// <param name="enemyGroups">Who comes.</param>
/// <param name="nextWaveCondition">When the next wave may start.</param>
/// <param name="conditionValue">The death count or the health fraction of the conditions that need one.</param>
/// <param name="delayUntilNextWave">Seconds from the condition to the next wave.</param>
public sealed record Wave(
    float minSpawnRate,
    float maxSpawnRate,
    bool shuffleOnSpawn,
    IReadOnlyList<EnemySpawnInfo> enemyGroups,
    NextWaveCondition nextWaveCondition,
    float conditionValue,
    float delayUntilNextWave
);
