/*
 * Keeps two rings of particle effects for the whole battle, one for bursting toys and one for
 * blows. OnCreate fills the static fields, Splinter and Scatter take the next effect from them,
 * and OnDestroy clears them.
 */
namespace Varnhold.Battle;

/// <summary>The cogs, springs and nuts that a toy bursts into, and the splinters that its blows send flying.</summary>
public sealed class EnemyDebris : Component
{
    private const int PoolSize = 24;

    /// <summary>The height of the figure that the effect is drawn for.</summary>
    private const float UsualHeight = 2;

    private static RingPool<PooledEffect>? bursts;
    private static RingPool<PooledEffect>? splinters;

    public static void Splinter(Vector3 point)
    {
        // Without a ring the splinters are skipped, but the wall is still jolted.
        splinters?.Next().Play(point);
        WallJolt.Strike(point);
    }

    public static void Scatter(Vector3 feet, float height)
    {
        if (bursts?.Next() is not { } burst)
            return;
        // A figure 3 units high gets a scale of 3 / 2 = 1.5, and its burst is centred 1.5 above
        // the feet.
        burst.Object.LocalScale = new(height / UsualHeight);
        burst.Play(feet + Vector3.UnitY * (height / 2));
    }

    protected override void OnCreate()
    {
        var works = Fx.Debris("spark", Color.White, 8, 1.1f) with
        {
            Sprites = [EnemyEffects.Picture("cog"), EnemyEffects.Picture("spring"), EnemyEffects.Picture("nut")],
            Life = (0.55f, 0.8f),
            Speed = (4.5f, 8.5f),
            FadeOut = 0.25f,
        };
        ParticleStyle[] styles = [Fx.Puffs(Color.White, 5, 1.1f), Fx.Flash(Fx.Yellow, 1.1f), works];
        bursts = new(PoolSize, () => PooledEffect.OfParticles(Object, styles));
        ParticleStyle[] blow = [Fx.Flash(Color.White, 0.8f), Fx.Debris("shard", Fx.Dust, 4, 0.8f)];
        splinters = new(PoolSize, () => PooledEffect.OfParticles(Object, blow));
    }

    /// <summary>
    /// Static fields outlive the component, so they are cleared lest later calls reach effects of a
    /// destroyed object.
    /// </summary>
    protected override void OnDestroy() => bursts = splinters = null;
}
