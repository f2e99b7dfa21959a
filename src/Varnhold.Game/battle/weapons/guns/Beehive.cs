/*
 * Adds two lasting effects to a plain gun, each scaled from the gun's damage at the moment of the
 * call: damage over time on what was stung, and a swarm where a bullet landed.
 */
namespace Varnhold.Battle;

/// <summary>Lobs <see cref="BeeBullet"/>s, whose stings keep hurting and whose landings leave a swarm.</summary>
public sealed class Beehive(GunStats stats) : Gun(stats), IReloadOnEmpty
{
    private const float beeSwampLifeTime = 9;
    private const float statDuration = 12;
    private const float statDamageInterval = 0.4f;
    private const float Scatter = 1;
    private const float LowestTarget = -4;
    private const float HighestTarget = 2.7f;

    public void InflictStatModifier(StatsModifier? statsModifier) =>
        statsModifier?.DamageOverTime(damage * stats.statDamageMultiplier, statDamageInterval, statDuration, gunType);

    public void BulletHitGroundHandler(Vector3 position) =>
        Varn.Environment.Instance.SpawnBeeSwamp(position, beeSwampLifeTime, damage * stats.swampDamageMultiplier);

    protected override void Discharge(Vector3 target)
    {
        var across = Chance.Game.Range(-Scatter, Scatter);
        var up = Chance.Game.Range(-Scatter, Scatter);
        // Y and Z share one offset, but only Y is clamped: from a Y of 2.5, an offset of 0.8 gives
        // 2.7 rather than 3.3, while Z still moves by 0.8.
        base.Discharge(new(target.X + across, Math.Clamp(target.Y + up, LowestTarget, HighestTarget), target.Z + up));
    }
}
