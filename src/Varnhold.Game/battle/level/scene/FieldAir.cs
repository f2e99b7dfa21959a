/*
 * Picks particle styles by the sprite name of the background and hangs them on the field as two
 * emitters, one on the ground layer and one on the effects layer. GameBackground calls Build with
 * its back picture; Build gets the pair from StylesOf and passes each half to Add, which starts
 * the emitter and runs it forward. The styles build on one another: Drift is the base, Mist,
 * Blossom, Motes and Snow override parts of it, and Embers and BrassDust start from Motes.
 */
namespace Varnhold.Battle;

/// <summary>What drifts over each field: blossom, mist and fireflies, snow, embers, brass dust.</summary>
internal static class FieldAir
{
    /// <summary>Longer than any particle lives, so that a battle opens with its air already full.</summary>
    private const int HeadStartSeconds = 12;

    /// <summary>An ellipse round the tallest view.</summary>
    private static readonly Vector2 Everywhere = new(14, 10);

    /// <summary>
    /// The name must match a key of StylesOf exactly. Any other name gives two empty style lists,
    /// so the field gets bare emitters instead of an exception.
    /// </summary>
    public static void Build(SceneObject field, string background)
    {
        var (low, high) = StylesOf(background);
        Add(field, low, SortingLayer.Ground);
        Add(field, high, SortingLayer.Effects);
    }

    /// <summary>What lies under the figures, and what flies in front of them.</summary>
    private static (ParticleStyle[] Low, ParticleStyle[] High) StylesOf(string background) =>
        background switch
        {
            "backgrounds/field_1" => ([Mist(Color.Hex(0x2c5a3c, 0.13f))], [Blossom()]),
            "backgrounds/field_2" => ([Mist(Color.Hex(0xd8fff0, 0.5f))], [Motes(0xf4ff8a, 0xc8ff9a)]),
            "backgrounds/field_3" => ([Mist(Color.Hex(0xffffff, 0.5f))], [Snow()]),
            "backgrounds/field_4" => ([Mist(Color.Hex(0x2a1420, 0.25f))], [Embers()]),
            "backgrounds/field_5" => ([Mist(Color.Hex(0xd9c2ff, 0.22f))], [BrassDust()]),
            _ => ([], []),
        };

    /// <summary>
    /// The run-up is 12 * 4 = 48 steps of a quarter second, 12 seconds in all. The longest life is
    /// the 11 seconds of mist, so a style that lives longer than 12 needs a longer head start.
    /// </summary>
    private static void Add(SceneObject field, ParticleStyle[] styles, SortingLayer layer)
    {
        var emitter = field.AddChild("Air").Add(new ParticleEmitter(styles) { Layer = layer, Order = -1 });
        emitter.Play();
        foreach (var cloud in emitter.Clouds)
            for (var step = 0; step < HeadStartSeconds * 4; step++)
                cloud.Advance(0.25f, Vector2.Zero);
    }

    /// <summary>
    /// What a caller's with expression does not name keeps the value given here: snow, for one,
    /// still lives 3 to 5 seconds and covers the whole of Everywhere.
    /// </summary>
    private static ParticleStyle Drift(string sprite, float rate) =>
        new()
        {
            Sprites = [Assets.Sprite($"battle/air/{sprite}")],
            Area = Everywhere,
            Rate = rate,
            Life = (3, 5),
            FadeIn = 0.25f,
            FadeOut = 0.3f,
        };

    /// <summary>
    /// Few but long-lived: 1.1 a second, each living 8 to 11 seconds, keeps roughly 9 to 12 clouds
    /// up at once.
    /// </summary>
    private static ParticleStyle Mist(Color color) =>
        Drift("mist", 1.1f) with
        {
            Colors = [color],
            Area = new(12, 5.5f),
            Life = (8, 11),
            Speed = (0.25f, 0.6f),
            Direction = 180,
            Size = (2, 3.4f),
            FadeIn = 0.4f,
            FadeOut = 0.4f,
        };

    private static ParticleStyle Blossom() =>
        Drift("petal", 7) with
        {
            Colors = [Color.White, Color.Hex(0xffd0e0)],
            Speed = (0.9f, 1.7f),
            Direction = (195, 225),
            Size = (0.6f, 1),
            Spin = (-200, 200),
        };

    /// <summary>
    /// Sets no direction, so plain motes keep the default of ParticleStyle, while Embers and
    /// BrassDust give their own. A change here reaches those two as well.
    /// </summary>
    private static ParticleStyle Motes(int color, int other) =>
        Drift("mote", 16) with
        {
            Colors = [Color.Hex(color), Color.Hex(other)],
            Life = (1.5f, 3.5f),
            Speed = (0.2f, 0.7f),
            Size = (0.6f, 1.1f),
            FadeIn = 0.4f,
            FadeOut = 0.5f,
        };

    private static ParticleStyle Snow() =>
        Drift("snow", 34) with
        {
            Speed = (1, 2.2f),
            Direction = (230, 255),
            Size = (0.35f, 0.9f),
        };

    /// <summary>
    /// Life, size and fade-out still come from Motes, so a rate of 26 keeps roughly 39 to 91 embers
    /// up.
    /// </summary>
    private static ParticleStyle Embers() =>
        Motes(0xffb63b, 0xff7a3c) with
        {
            Rate = 26,
            Speed = (0.6f, 1.5f),
            Direction = (70, 125),
            Gravity = -0.4f,
            Growth = 0.5f,
            FadeIn = 0.1f,
        };

    private static ParticleStyle BrassDust() =>
        Motes(0xffe28a, 0xe6d2ff) with
        {
            Sprites = Fx.Shape("spark"),
            Size = (0.25f, 0.5f),
            Direction = (240, 300),
            Spin = (-60, 60),
        };
}
