/*
 * Builds the particle effects that hang from an enemy's root as child objects, placed and sized by
 * the figure or radius passed in. Every Add method makes a new child at each call and keeps no
 * reference to it, so the caller must hold on to the result. The bees and the rage mark start
 * inactive, while the other effects are handed back as emitters on active children.
 */
namespace Varnhold.Battle;

/// <summary>The effects that ride on an enemy.</summary>
internal static class EnemyEffects
{
    public static Sprite Picture(string name) => Assets.Sprite($"battle/enemies/common/{name}");

    /// <summary>
    /// For a figure 2 wide and 3 high the swarm sits at 2.55 and its Area is 1.6 by 0.9. The
    /// emitter's object is inactive on return, so the caller has to activate it before the bees can
    /// show.
    /// </summary>
    public static ParticleEmitter AddBees(SceneObject root, Vector2 size)
    {
        var swarm = root.AddChild("Bees", 0, size.Y * 0.85f);
        swarm.SetActive(false);
        return swarm.Add(
            new ParticleEmitter(
                new ParticleStyle
                {
                    Sprites = [Picture("bee")],
                    Rate = 12,
                    Area = size * new Vector2(0.8f, 0.3f),
                    Size = 1.4f,
                    Life = (0.35f, 0.55f),
                    Speed = (0.8f, 1.8f),
                    Angle = (-30, 30),
                    FadeIn = 0.2f,
                }
            )
        );
    }

    /// <summary>A throbbing vein and steam from the ears, switched on while the enemy is berserk.</summary>
    public static SceneObject AddRageMark(SceneObject root, Vector2 size)
    {
        // Beside the top of the head: a figure of 2 by 3 puts it at 0.9, 2.7.
        var mark = root.AddChild("Rage", size.X * 0.45f, size.Y * 0.9f);
        // Switched off before the emitter is added, since PlaysOnEnable would otherwise start it
        // at once.
        mark.SetActive(false);
        var steam = Fx.Puffs(Color.White, 0, 0.6f) with { Rate = 7, Direction = (35, 80), Speed = (2, 3.5f) };
        // The first vein comes from Burst at the start, and Rate keeps more coming while the mark
        // is on.
        var vein = new ParticleStyle
        {
            Sprites = [Picture("rage")],
            Burst = 1,
            Rate = 3,
            Life = 0.4f,
            Size = 0.75f,
            Growth = 1.5f,
            FadeOut = 0.2f,
        };
        mark.Add(new ParticleEmitter(steam, vein) { PlaysOnEnable = true });
        return mark;
    }

    /// <summary>The flash and smoke of a shot.</summary>
    public static ParticleEmitter AddMuzzle(SceneObject root, Vector2 position) =>
        root.AddChild("Muzzle", position.X, position.Y)
            .Add(
                new ParticleEmitter(
                    Fx.Puffs(Color.White, 4, 0.7f) with
                    {
                        Direction = (120, 220),
                    },
                    Fx.Flash(Fx.Yellow, 0.8f)
                )
            );

    /// <summary>Fire all over a boss, and a fountain of stars. It is over before the death is.</summary>
    public static ParticleEmitter AddBossBurst(SceneObject root, Vector2 size) =>
        root.AddChild("Burst", 0, size.Y / 2)
            .Add(
                new ParticleEmitter(
                    Fx.Ring(Fx.Yellow, 4.5f) with
                    {
                        Life = 0.45f,
                    },
                    Fx.Puffs(Color.White, 9, 2) with
                    {
                        Sprites = Fx.Shape("fireball"),
                        Area = size / 2,
                        Life = (0.3f, 0.6f),
                    },
                    Fx.Flash(Color.White, 3.5f),
                    Fx.Debris("star", Color.White, 18, 1.6f) with
                    {
                        Speed = (8, 15),
                        Life = (0.6f, 0.8f),
                    }
                )
            );

    /// <summary>
    /// The radius shapes the explosion only; its centre stays 0.6 above the root, whatever the size
    /// of the enemy.
    /// </summary>
    public static ParticleEmitter AddExplosion(SceneObject root, float radius) =>
        root.AddChild("Explosion", 0, 0.6f).Add(new ParticleEmitter(Fx.Explosion(radius)));
}
