namespace Varnhold.Battle;

/// <summary>What a win of a level is worth.</summary>
/// <param name="healthBonus">The first entry's bonus, times the fraction of health left, is paid in coins.</param>
/// <param name="starCondition">Falling health fractions; each one that the player ends below costs a star.</param>
/// <param name="starBonus">Coins for each star won for the first time.</param>
public sealed record ResultData(
    IReadOnlyList<BonusCondition> healthBonus,
    IReadOnlyList<float> starCondition,
    float starBonus
);

/// <summary>Coins for ending a level with a fraction of the player's health.</summary>
public readonly record struct BonusCondition(float percentage, float bonus);
