namespace Varnhold.Battle;

/// <summary>Particle styles of the shared effect shapes, to be combined as they are or adjusted through <c>with</c>.</summary>
public static class Fx
{
    public static Color Yellow => Color.Hex(0xffe45c);
    public static Color Dust => Color.Hex(0xe9dcc3);

    public static Sprite[] Shape(string name) => [Assets.Sprite($"battle/fx/{name}")];

    /// <summary>The dark patch on the ground under a figure, a bullet or a piece of loot.</summary>
    public static SpriteRenderer Shadow() => new(Assets.Sprite("battle/fx/shadow")) { Layer = SortingLayer.Shadows };

    /// <summary>A jagged star that pops and is gone.</summary>
    public static ParticleStyle Flash(Color color, float size = 1) =>
        Single("burst", color, size * 0.6f) with
        {
            Life = 0.16f,
            Growth = 1.7f,
            Angle = (0, 360),
        };

    public static ParticleStyle Glow(Color color, float size = 1) =>
        Single("glow", color, size) with
        {
            Life = 0.22f,
            Growth = 1.5f,
            FadeOut = 0.8f,
        };

    /// <summary>A ring that widens to a radius in world units.</summary>
    public static ParticleStyle Ring(Color color, float radius) =>
        Single("ring", color, radius * 0.32f) with
        {
            Life = 0.3f,
            Growth = 4,
            FadeOut = 0.7f,
        };

    /// <summary>A ring that widens along the ground to a radius in world units.</summary>
    public static ParticleStyle GroundRing(Color color, float radius) =>
        Single("ground_ring", color, radius * 0.25f) with
        {
            Life = 0.35f,
            Growth = 4,
            FadeOut = 0.7f,
        };

    public static ParticleStyle Sparks(Color color, int count, float speed = 8) =>
        new()
        {
            Sprites = Shape("spark"),
            Colors = [color, Color.White],
            Burst = count,
            Life = (0.2f, 0.4f),
            Speed = (speed / 2, speed),
            Drag = 5,
            Size = (0.5f, 0.9f),
            Growth = 0.3f,
        };

    /// <summary>Bits of a shape that are thrown up and fall.</summary>
    public static ParticleStyle Debris(string shape, Color color, int count, float size = 1) =>
        new()
        {
            Sprites = Shape(shape),
            Colors = [color],
            Burst = count,
            Life = (0.35f, 0.55f),
            Speed = (3, 7.5f),
            Direction = (20, 160),
            Gravity = 22,
            Size = (size * 0.6f, size),
            Spin = (-400, 400),
        };

    /// <summary>Small clouds that spread and rise.</summary>
    public static ParticleStyle Puffs(Color color, int count, float size = 1) =>
        new()
        {
            Sprites = Shape("puff"),
            Colors = [color],
            Burst = count,
            Life = (0.3f, 0.55f),
            Speed = (1.5f * size, 4 * size),
            Drag = 5,
            Gravity = -3,
            Size = (size * 0.4f, size * 0.7f),
            Growth = 1.6f,
            Spin = (-90, 90),
            FadeOut = 0.6f,
        };

    /// <summary>Fire, smoke and a shock wave that reaches a radius in world units.</summary>
    public static ParticleStyle[] Explosion(float radius) =>
        [
            GroundRing(Dust, radius),
            Puffs(Color.White, 8, radius * 0.8f) with
            {
                Sprites = Shape("smoke"),
                Life = (0.5f, 0.8f),
            },
            Puffs(Color.White, 8, radius * 0.75f) with
            {
                Sprites = Shape("fireball"),
                Life = (0.25f, 0.42f),
            },
            Flash(Color.Hex(0xfffbe0), radius),
            Sparks(Yellow, 10, radius * 8),
        ];

    private static ParticleStyle Single(string shape, Color color, float size) =>
        new()
        {
            Sprites = Shape(shape),
            Colors = [color],
            Burst = 1,
            Size = size,
        };
}
