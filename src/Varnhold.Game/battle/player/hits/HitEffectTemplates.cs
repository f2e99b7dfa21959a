/*
 * Turns a gun type into one pooled hit effect, and builds the knock-back effect too.
 * PlayerBulletVFXPool calls these builders while filling its rings on the first frame. The
 * beehive's effect is an animated rig; the other guns' effects are sets of particle styles chosen
 * by StylesOf.
 */
namespace Varnhold.Battle;

/// <summary>What each gun's hit looks like.</summary>
public static class HitEffectTemplates
{
    /// <summary>The animations of the beehive's effect.</summary>
    public const int Sting = 0,
        Landing = 1;

    /// <summary>
    /// The order of the two animation names must match Sting = 0 and Landing = 1, since PlayVFX
    /// passes such an index on to Play.
    /// </summary>
    public static BulletVFXInfo Build(GunType type, SceneObject holder) =>
        type == GunType.Beehive
            ? PooledEffect.OfRig<BulletVFXInfo>(holder, "bee_hit", "sting", "landing")
            : PooledEffect.OfParticles<BulletVFXInfo>(holder, StylesOf(type));

    public static BulletVFXInfo BuildPushBack(SceneObject holder) =>
        PooledEffect.OfParticles<BulletVFXInfo>(
            holder,
            [Fx.Debris("star", Color.White, 3, 0.8f) with { Speed = (2.5f, 4), Gravity = 10 }]
        );

    /// <summary>
    /// The beehive never gets here, because Build handles it first.
    /// </summary>
    private static ParticleStyle[] StylesOf(GunType type)
    {
        var (cream, pink, orange, blue) = (
            Color.Hex(0xfffbe0),
            Color.Hex(0xff9cc5),
            Color.Hex(0xff9d3b),
            Color.Hex(0x7cc4ff)
        );
        // A gun without an arm of its own falls through to the yellow glow, flash and sparks, so a
        // new GunType still shows a hit instead of throwing.
        return type switch
        {
            GunType.Peashooter =>
            [
                Fx.Flash(Color.Hex(0xe6ffb0), 0.45f),
                Fx.Debris("dot", Color.Hex(0x8fd14a), 3, 0.55f),
            ],
            GunType.Split => [Fx.Ring(pink, 0.8f), Fx.Flash(cream, 0.6f), Fx.Sparks(pink, 5)],
            GunType.Cannon => Fx.Explosion(2),
            GunType.SplitCannon =>
            [
                Fx.Puffs(orange, 5, 0.9f),
                Fx.Flash(cream),
                Fx.Debris("shard", orange, 6, 1.2f),
                Fx.Debris("dot", cream, 5, 0.5f),
            ],
            GunType.Boomerang => [Fx.GroundRing(cream, 1), Fx.Debris("spark", Color.White, 6) with { Speed = (5, 10) }],
            GunType.Shotgun => [Fx.Puffs(Color.Hex(0xff8a6b), 2, 0.7f), Fx.Sparks(orange, 4, 10)],
            GunType.WaterHose => [Fx.Puffs(Color.Hex(0xc9f0ff), 1, 0.7f), Fx.Debris("droplet", Color.White, 3, 0.8f)],
            GunType.ElectricGun =>
            [
                Fx.Glow(blue, 1.6f),
                Fx.Sparks(Fx.Yellow, 6, 9) with
                {
                    Sprites = Fx.Shape("bolt"),
                    FacesTravel = true,
                    Size = (0.8f, 1.2f),
                },
            ],
            _ => [Fx.Glow(Fx.Yellow, 0.8f), Fx.Flash(cream, 0.8f), Fx.Sparks(Fx.Yellow, 5)],
        };
    }
}
