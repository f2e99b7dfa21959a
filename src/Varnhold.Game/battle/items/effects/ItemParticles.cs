/*
 * Describes looks only: nothing moves until a ParticleEmitter is built from one of these arrays
 * and played. Each property builds its styles anew on every read, so a caller should read once and
 * keep the result, as ItemEffects does. Most styles start from an Fx preset or a helper below, and
 * the with block replaces just the settings it names. Bursts are given by a count, while Spray and
 * Shower are fed by a rate.
 */
namespace Varnhold.Battle;

/// <summary>The particles of the battle items.</summary>
internal static class ItemParticles
{
    private static readonly Color Frost = Color.Hex(0xbfeeff);
    private static readonly Color Glass = Color.Hex(0xa8f5cf);
    private static readonly Color Foam = Color.Hex(0xe8fbff);

    /// <summary>The ground under a wall or a wave.</summary>
    private static readonly Vector2 Front = new(0.5f, 1.7f);

    /// <summary>
    /// The smoke replaces the life that Fx.Puffs gives, while the fireball keeps it. The lives set
    /// here end by 1.1 seconds, within the 2 of Scorch, which goes with it.
    /// </summary>
    public static ParticleStyle[] Blast =>
        [
            Fx.Glow(Color.Hex(0xffb63b), 7),
            Cloud("smoke", 14, 3) with
            {
                Life = (0.7f, 1.1f),
            },
            Cloud("fireball", 16, 2.8f),
            .. Fx.Explosion(3),
            Fx.Debris("shard", Color.Hex(0x4a4266), 12, 1.4f) with
            {
                Speed = (7, 13),
                Life = (0.5f, 0.8f),
            },
        ];

    /// <summary>
    /// This is the first emitter of the bomb's effect, so its seconds time the whole effect. Below
    /// 1.1 it would end the effect while smoke may still hang in the air.
    /// </summary>
    public static ParticleStyle[] Scorch => [Stain(Fx.Shape("scorch"), 2.4f, seconds: 2)];

    public static ParticleStyle[] Blizzard =>
        [
            Fx.GroundRing(Color.White, 3.4f),
            Fx.Puffs(Frost.WithAlpha(0.7f), 12, 1.5f) with
            {
                Speed = (7, 14),
                Gravity = 0,
            },
            Fx.Flash(Color.White, 2.5f),
            Fx.Sparks(Color.White, 22, 14) with
            {
                Sprites = [ItemTemplates.Picture("snowflake")],
                Life = (0.6f, 1),
                Drag = 4,
                Gravity = 3,
                Spin = (-200, 200),
            },
        ];

    /// <summary>
    /// Outlasts the snowflakes of Blizzard, which live 1 second at most. The icicles rig can still
    /// end the effect sooner.
    /// </summary>
    public static ParticleStyle[] Rime => [Stain([ItemTemplates.Picture("rime")], 2, seconds: 1.3f)];

    public static ParticleStyle[] Smash =>
        [Fx.GroundRing(Glass, 2.2f), Fx.Flash(Color.White, 1.4f), Splinters(18, 1) with { Speed = (5, 10) }];

    /// <summary>
    /// Plays for each enemy struck at each damage tick, so the counts multiply: five enemies on the
    /// patch make 15 splinters a tick. Smash, with its 18, plays once on landing.
    /// </summary>
    public static ParticleStyle[] Scratch => [Splinters(3, 0.6f), Fx.Sparks(Glass, 4, 6)];

    /// <summary>
    /// Two sheets of dust leave the same strip in opposite directions, one centred on 0 and the
    /// other on 180. The first is the denser and faster, with 14 puffs against 10.
    /// </summary>
    public static ParticleStyle[] Thump =>
        [
            Fx.GroundRing(Fx.Dust, 3),
            Fx.Puffs(Fx.Dust, 14, 0.95f) with
            {
                Area = Front,
                Direction = (-25, 25),
                Speed = (8, 15),
            },
            Fx.Puffs(Fx.Dust, 10, 0.8f) with
            {
                Speed = (7, 11),
                Area = Front,
                Direction = (160, 200),
            },
            Fx.Sparks(Fx.Yellow, 10, 12) with
            {
                Area = Front,
            },
        ];

    public static ParticleStyle[] Collapse =>
        [
            Fx.Puffs(Fx.Dust, 16, 1.7f) with
            {
                Area = Front,
            },
            Fx.Debris("shard", Color.Hex(0xe8564a), 14, 1.8f) with
            {
                Area = Front,
            },
            Fx.Debris("shard", Color.Hex(0xf2c14e), 10, 1.4f) with
            {
                Area = Front,
            },
        ];

    /// <summary>
    /// The zero counts leave the rate as the only source, so this flows on instead of bursting.
    /// Splash uses the same droplets with a count of 30 and no rate.
    /// </summary>
    public static ParticleStyle[] Spray =>
        [
            Fx.Puffs(Foam, 0, 0.9f) with
            {
                Rate = 40,
                Area = Front,
                Trails = true,
            },
            Droplets(0) with
            {
                Rate = 60,
                Direction = (30, 110),
                Speed = (5, 11),
                Trails = true,
            },
        ];

    public static ParticleStyle[] Splash =>
        [
            Fx.Puffs(Color.Hex(0x5fcdf0), 14, 2) with
            {
                Area = Front,
            },
            Fx.Puffs(Foam, 14, 1.6f) with
            {
                Area = Front,
            },
            Droplets(30),
        ];

    public static ParticleStyle[] Shower =>
        [
            new()
            {
                // An arrow flies for its speed times its life, from 20 * 0.25 = 5 to 20 * 0.36 =
                // 7.2 units. Direction and Angle belong together: turn one alone and the arrows no
                // longer point along their path.
                Sprites = [ItemTemplates.Picture("arrow")],
                Rate = 110,
                Area = new(9.5f, 3),
                Life = (0.25f, 0.36f),
                Speed = 20,
                Direction = -70,
                Angle = 20,
                Size = (0.55f, 0.8f),
                FadeIn = 0.2f,
                FadeOut = 0.15f,
            },
        ];

    /// <summary>Billows that fill the reach of a blast.</summary>
    private static ParticleStyle Cloud(string shape, int count, float size) =>
        Fx.Puffs(Color.White, count, size) with
        {
            Sprites = Fx.Shape(shape),
            Area = new(1.7f, 0.9f),
            Speed = (2, 7),
        };

    private static ParticleStyle Droplets(int count) =>
        Fx.Debris("droplet", Color.White, count, 1.2f) with
        {
            Area = Front,
        };

    /// <summary>
    /// The sprites set here take the place of the shard that Fx.Debris is asked for.
    /// </summary>
    private static ParticleStyle Splinters(int count, float size) =>
        Fx.Debris("shard", Color.White, count, size) with
        {
            Sprites = [ItemTemplates.Picture("splinter")],
        };

    /// <summary>
    /// A single sprite with one fixed life rather than a range, so an effect that is timed by it
    /// has the same length each time.
    /// </summary>
    private static ParticleStyle Stain(Sprite[] sprites, float size, float seconds) =>
        new()
        {
            Sprites = sprites,
            Burst = 1,
            Size = size,
            Life = seconds,
        };
}
