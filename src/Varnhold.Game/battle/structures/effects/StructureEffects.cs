/*
 * Builds the particle styles of the structures' effects. Those from Pooled go to StructureVFXPool,
 * which makes a pool for each listed kind that the player owns, while Wind and Chomp hand their
 * styles straight to the caller.
 */
namespace Varnhold.Battle;

/// <summary>What the structures show when they act.</summary>
internal static class StructureEffects
{
    private static Color Frost => Color.Hex(0xdff6ff);

    /// <summary>
    /// A kind without an entry here gets no pool, so PlayVFX shows nothing for it even when it is
    /// owned. The mine's explosion is built from the x of the blast's half extents, so a change to
    /// that figure in the data reaches the picture too.
    /// </summary>
    public static Dictionary<StructureType, ParticleStyle[]> Pooled(StructureTable table) =>
        new()
        {
            [StructureType.MeleeSupport] = [Fx.GroundRing(Fx.Dust, 1.3f), Fx.Puffs(Fx.Dust, 5), Stars(4)],
            [StructureType.RangeSupport] =
            [
                Fx.Flash(Color.White, 0.9f),
                Fx.Ring(Fx.Yellow, 0.8f),
                Fx.Sparks(Fx.Yellow, 6),
                Fx.Debris("shard", Color.White, 1) with
                {
                    Sprites = Shape("dart"),
                    Direction = (105, 135),
                    Speed = 7,
                    Size = 1,
                    Life = 0.6f,
                },
            ],
            [StructureType.Spring] = [Fx.GroundRing(Color.White, 1.8f), Fx.Puffs(Fx.Dust, 4), Stars(5)],
            [StructureType.Landmines] =
            [
                .. Fx.Explosion(table.landmines.halfExplodeArea.X),
                Fx.Debris("shard", Color.Hex(0x7a5232), 8),
            ],
        };

    /// <summary>Curls of air and snowflakes, born over an area and carried to the right.</summary>
    public static ParticleStyle[] Wind(Vector2 halfArea)
    {
        var gusts = new ParticleStyle
        {
            Sprites = Shape("gust"),
            Colors = [Frost.WithAlpha(0.55f), Color.White.WithAlpha(0.4f)],
            Area = halfArea,
            Rate = 14,
            Life = (0.5f, 0.7f),
            Speed = (6, 9),
            Direction = 0,
            Size = (0.8f, 1.3f),
            FadeIn = 0.3f,
        };
        // The flakes copy the gusts and replace only what is listed, so area, colours, life, speed
        // and fade-in are shared: an edit to those above alters both.
        return
        [
            gusts,
            gusts with
            {
                Sprites = Shape("flake"),
                Rate = 20,
                Size = (0.5f, 0.9f),
                Direction = (-10, 10),
                Spin = (-300, 300),
            },
        ];
    }

    public static ParticleStyle[] Chomp() =>
        [Fx.Flash(Color.White, 1.1f), Fx.Debris("droplet", Color.Hex(0xdcf75e), 8, 0.8f)];

    /// <summary>
    /// The copy overrides the speed alone and keeps whatever else Fx.Debris sets.
    /// </summary>
    private static ParticleStyle Stars(int count) =>
        Fx.Debris("star", Color.White, count, 1.1f) with
        {
            Speed = (6, 10),
        };

    private static Sprite[] Shape(string name) => [Assets.Sprite($"battle/structures/effects/{name}")];
}
