/*
 * Lists what a modifier can scale; CollectibleTable's check limits each target type to its own
 * selection of these values.
 */
namespace Varnhold.Meta;

/// <summary>The stat that a collectible's modifier scales.</summary>
public enum CollectibleStat
{
    Damage,
    Health,
    Speed,
    FireRate,
    KnockPower,
    Accuracy,
    CannonBallFlyHeight,
    CannonBallFlyDistance,
    KnockDamage,
    EffectArea,
    CoinDrop,
    BulletSize,
    Duration,
    MagnetOff,
    CoinCollect,
    KnockChance,
    BerserkThrehold,
}
