namespace Varnhold.Battle;

/// <summary>How a survival run grows harder and richer. Buffs are shares of a stat: 0.1 is a tenth more.</summary>
/// <param name="coinDropMultiplierPerWave">Added to the multiplier of every coin drop when a wave hands over.</param>
/// <param name="supplyDropRate">The chance that an enemy carries back some of what the player has spent.</param>
/// <param name="excludedGunType">Guns whose shots are never supplied.</param>
public sealed record SurvivalRules(
    float minPercentageIncreaseRate,
    float maxPercentageIncreaseRate,
    float healthRateLimit,
    float speedRateLimit,
    float damageRateLimit,
    float coinDropMultiplierPerWave,
    float supplyDropRate,
    IReadOnlyList<GunType> excludedGunType
)
{
    public float LimitOf(EnemyBuffType type) =>
        type switch
        {
            EnemyBuffType.Health => healthRateLimit,
            EnemyBuffType.Speed => speedRateLimit,
            _ => damageRateLimit,
        };

    internal void Check(DataCheck check)
    {
        check.InRange(minPercentageIncreaseRate, 0, maxPercentageIncreaseRate, nameof(minPercentageIncreaseRate));
        check.NotNegative(coinDropMultiplierPerWave, nameof(coinDropMultiplierPerWave));
        check.InRange(supplyDropRate, 0, 1, nameof(supplyDropRate));
    }
}
