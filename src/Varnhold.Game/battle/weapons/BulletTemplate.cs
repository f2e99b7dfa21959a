/*
 * Puts together the scene objects for one pooled bullet from the gun's type and bullet data.
 * BuildLayer makes the bullet of one layer and calls itself for the bullets of the next, while
 * small helpers choose the sprite, trail and shadow by gun type. The results are inactive and
 * still lack their Bullet, so CreateBullet must be called on the outermost one, which passes it
 * down, before any of them is launched.
 */
namespace Varnhold.Battle;

/// <summary>Builds a gun's idle bullet, and beside it those that it breaks into.</summary>
public static class BulletTemplate
{
    /// <summary>Each layer of children is this much smaller than the one before.</summary>
    private const float ChildScale = 0.75f;

    /// <summary>
    /// The collider's depth for bullets that fly at a slant while their depth stays, so that they hit what they are
    /// seen to hit. The lobbed ones are thin instead, and pass over what stands behind their line.
    /// </summary>
    private const float SlantDepth = 12;

    public static BulletComponent Build(ScriptableGun gun, SceneObject pool) =>
        SceneObject.Build(() => BuildLayer(gun, pool, 0));

    private static BulletComponent BuildLayer(ScriptableGun gun, SceneObject pool, int layer)
    {
        var (type, data) = (gun.data.gunType, gun.bullet);
        var bullet = pool.AddChild($"{type} bullet");
        // Switched off before it gets its components, because the trail plays on enabling and the
        // component's handlers use a Bullet that is not set yet.
        bullet.SetActive(false);
        // The scale is 1, then 0.75, then 0.5625 for layers 0 to 2. Shotgun pellets stay at full
        // size.
        if (type != GunType.Shotgun)
            bullet.LocalScale = new(MathF.Pow(ChildScale, layer));

        var sprite = SpriteOf(type, layer);
        var width = 2 * data.radius;
        var isSlanting = type is GunType.Default or GunType.Peashooter or GunType.Split;
        // A radius of 0.2 gives a collider 0.4 wide and high, and 12 deep for the slanting types
        // or 0.4 for the others. A bullet without a sprite has its collider switched off, so it
        // cannot hit anything itself.
        var collider = new Collider
        {
            Size = new(width, width, isSlanting ? SlantDepth : width),
            Layer = FieldLayers.Bullet,
            Touches = FieldLayers.BulletTargets,
            IsTrigger = true,
            Enabled = sprite is not null,
        };
        if (Trail(type) is { } trail)
            bullet.Add(new ParticleEmitter(trail) { PlaysOnEnable = true, Order = -1 });
        if (type is GunType.Cannon or GunType.Beehive)
            AddShadow(bullet);
        // Pellets only: the shell at layer 0 does not get it.
        if (type == GunType.Shotgun && layer > 0)
            bullet.Add(new ShotgunBulletDisappear());

        // Past the end of the array this is 0, which ends the recursion. With children [2, 3] one
        // bullet makes 2 in layer 1 and 6 in layer 2, so 9 objects for each place in the pool.
        // They all hang directly on the pool object, so a bullet going inactive does not take its
        // children with it.
        var childCount = data.children.ElementAtOrDefault(layer);
        return bullet.Add(
            new BulletComponent
            {
                data = data,
                rb = bullet.Add(new Body()),
                collider = bullet.Add(collider),
                spriteRenderer = bullet.Add(new SpriteRenderer(sprite) { Layer = SortingLayer.Effects }),
                Children = [.. Enumerable.Range(0, childCount).Select(_ => BuildLayer(gun, pool, layer + 1))],
            }
        );
    }

    private static void AddShadow(SceneObject bullet)
    {
        var shadow = bullet.AddChild(LobbedBullet.ShadowName);
        shadow.LocalScale = new(0.55f, 0.7f);
        shadow.Add(Fx.Shadow());
    }

    /// <summary>The hose's bullet and the shotgun's shell never leave the muzzle, and have no picture.</summary>
    private static Sprite? SpriteOf(GunType type, int layer)
    {
        // A null name also decides the collider in BuildLayer, so a new gun type that is missing
        // here would get bullets that are unseen and touch nothing.
        var name = type switch
        {
            GunType.Default => "ball",
            GunType.Peashooter => "pea",
            GunType.Split => "jack",
            GunType.Cannon => "cannonball",
            GunType.Beehive => "bee",
            GunType.SplitCannon => "pumpkin",
            GunType.Boomerang => "boomerang",
            GunType.Shotgun when layer > 0 => "pellet",
            GunType.ElectricGun => "orb",
            _ => null,
        };
        return name is null ? null : Assets.Sprite($"battle/bullets/{name}");
    }

    /// <summary>
    /// The layer is not asked for, so the children of a split bullet trail just as it does. Each
    /// kind overrides only some of the shared values: the cannon's puffs, for one, keep the Growth
    /// of 0.2 and the FadeOut of 1. Kinds that are not listed get no emitter at all.
    /// </summary>
    private static ParticleStyle? Trail(GunType type)
    {
        var dots = new ParticleStyle
        {
            Sprites = Fx.Shape("dot"),
            Rate = 60,
            Life = 0.14f,
            Growth = 0.2f,
            FadeOut = 1,
            Trails = true,
        };
        return type switch
        {
            GunType.Default => dots with { Colors = [Color.Hex(0xfff3cf)] },
            GunType.Split => dots with { Colors = [Color.Hex(0xffb3d1)], Size = 0.8f },
            GunType.Cannon => dots with { Sprites = Fx.Shape("puff"), Size = 0.45f, Life = 0.3f, Rate = 40 },
            GunType.Beehive => dots with { Colors = [Fx.Yellow], Size = 0.5f, Life = 0.4f, Rate = 30 },
            GunType.Boomerang => dots with { Sprites = Fx.Shape("spark"), Area = new(0.4f), Life = 0.3f, Rate = 30 },
            GunType.ElectricGun => dots with
            {
                Sprites = Fx.Shape("bolt"),
                Colors = [Fx.Yellow, Color.Hex(0xa8e6ff)],
                Rate = 24,
                Life = 0.22f,
                Size = 0.7f,
                Speed = 4,
                FacesTravel = true,
            },
            _ => null,
        };
    }
}
