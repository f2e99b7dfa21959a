namespace Varnhold.Battle;

/// <summary>The values that a gun starts from, before upgrades and collectibles.</summary>
/// <param name="fireRate">Seconds of cool-down after a shot.</param>
/// <param name="reloadTime">Seconds before a reload.</param>
/// <param name="reloadRate">Bullets that a partial reload moves into the clip.</param>
/// <param name="initialVelocity">Units a second; for the cannon and the beehive, seconds of flight.</param>
/// <param name="bulletHp">Hits that one bullet makes; for the boomerang, round trips.</param>
/// <param name="accuracy">Degrees that a pea may stray either way.</param>
/// <param name="secondPerCharge">Seconds between the steps of a charge.</param>
/// <param name="chargeRate">The share of a full charge that each step adds.</param>
/// <param name="statDamageMultiplier">One tick of a sting's poison, as a share of the damage.</param>
/// <param name="swampDamageMultiplier">Walking into a swarm, as a share of the damage.</param>
/// <param name="aoeRadius">Units that the cannon's blast reaches.</param>
public sealed record GunStats(
    GunType gunType,
    float fireRate,
    float reloadTime,
    float reloadRate,
    float initialVelocity,
    float bulletHp,
    float knockbackChance,
    float knockbackPower,
    int clipSize,
    float accuracy = 0,
    float secondPerCharge = 0,
    float chargeRate = 0,
    float statDamageMultiplier = 0,
    float swampDamageMultiplier = 0,
    float aoeRadius = 0
)
{
    internal void Check(DataCheck check)
    {
        check.Positive(fireRate, nameof(fireRate));
        check.NotNegative(reloadTime, nameof(reloadTime));
        check.Positive(bulletHp, nameof(bulletHp));
        check.Positive(clipSize, nameof(clipSize));
        if (gunType != GunType.WaterHose)
            check.Positive(initialVelocity, nameof(initialVelocity));
        if (gunType == GunType.Cannon)
            check.Positive(aoeRadius, nameof(aoeRadius));
        if (gunType == GunType.ElectricGun)
            check.Positive(chargeRate, nameof(chargeRate));
    }
}
