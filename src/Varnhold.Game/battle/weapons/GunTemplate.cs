/*
 * Assembles the scene object of one gun under the hero's hold. Build makes a root with a muzzle
 * child, hangs the particle emitter on the muzzle, and hands both to a GunComponent. MuzzleFlash
 * picks the emitter's styles by gun type, with Tongue and Smoke as shared recipes, and BuildStream
 * adds the jet for the water hose.
 */
namespace Varnhold.Battle;

/// <summary>Builds a gun's object. The gun itself is drawn by the hero's rig; this has its muzzle and what comes out.</summary>
public static class GunTemplate
{
    /// <summary>From the hero to the muzzle, the same for every gun's picture.</summary>
    private const float MuzzleX = 1.27f;

    /// <summary>
    /// Callers get the component, not the root object; its waterStream is null for every gun but
    /// the hose.
    /// </summary>
    public static GunComponent Build(ScriptableGun gun, SceneObject hold) =>
        SceneObject.Build(() =>
        {
            var type = gun.data.gunType;
            var root = hold.AddChild(type.ToString());
            var muzzle = root.AddChild("Muzzle", MuzzleX, 0);
            return root.Add(
                new GunComponent
                {
                    GunData = gun,
                    bulletSpawnPoint = muzzle,
                    muzzleFlash = muzzle.Add(new ParticleEmitter(MuzzleFlash(type))),
                    waterStream = type == GunType.WaterHose ? BuildStream(muzzle) : null,
                }
            );
        });

    /// <summary>
    /// The source is made here, but WaterStream starts and stops it from Show and Hide; looping
    /// keeps it sounding for as long as the water runs.
    /// </summary>
    private static WaterStream BuildStream(SceneObject muzzle) =>
        muzzle.Add(
            new WaterStream
            {
                Piece = Assets.Sprite("battle/bullets/stream"),
                Sound = muzzle.Add(new AudioSource { Clip = new("hose"), Loop = true }),
                Layer = SortingLayer.Effects,
                Order = -1,
            }
        );

    /// <summary>
    /// Default is the only type without an arm of its own, so it takes the fallback, as would a
    /// type newly added to GunType.
    /// </summary>
    private static ParticleStyle[] MuzzleFlash(GunType type) =>
        type switch
        {
            GunType.Peashooter => [Tongue(Color.Hex(0xe6ffb0), 0.45f)],
            GunType.Split => [Tongue(Color.Hex(0xffb3d1), 0.9f)],
            GunType.Cannon => [Smoke(Color.Hex(0xb8b0c4), 6, 1.2f), Fx.Glow(Fx.Yellow, 1.3f), Tongue(Fx.Yellow, 1.4f)],
            GunType.Beehive => [Smoke(Color.Hex(0xffd84d), 4, 0.7f)],
            GunType.SplitCannon => [Smoke(Fx.Dust, 5, 1)],
            GunType.Boomerang => [Fx.Ring(Color.White, 0.6f)],
            GunType.Shotgun => [Smoke(Color.Hex(0xff8a6b), 4, 0.9f), Tongue(Color.Hex(0xffbd59), 1.3f)],
            GunType.WaterHose => [Fx.Debris("droplet", Color.White, 1, 0.6f) with { Direction = (-30, 50) }],
            GunType.ElectricGun => [Fx.Ring(Color.Hex(0x7cc4ff), 1.2f)],
            _ => [Smoke(Color.White, 2, 0.6f), Tongue(Color.Hex(0xfff3b0), 0.8f)],
        };

    /// <summary>
    /// Starts from the stock flash and replaces only its picture, angle range and life.
    /// </summary>
    private static ParticleStyle Tongue(Color color, float size) =>
        Fx.Flash(color, size) with
        {
            Sprites = [Assets.Sprite("battle/bullets/flash")],
            Angle = (-8, 8),
            Life = 0.1f,
        };

    private static ParticleStyle Smoke(Color color, int count, float size) =>
        Fx.Puffs(color, count, size) with
        {
            Direction = (-35, 35),
            Speed = (3, 7),
            Trails = true,
        };
}
