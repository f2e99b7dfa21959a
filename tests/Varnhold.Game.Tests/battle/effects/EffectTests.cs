/*
 * Checks three visual effects, each in a game of its own: the pool of hit effects, the hero's idle
 * animations in the menu, and particles drawn to a point. The tests share no state and look at the
 * live components after stepping the game.
 */
using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Game.Tests;

public class EffectTests
{
    [Fact]
    public void The_ring_of_hit_effects_reuses_its_oldest_and_empties_when_they_end()
    {
        using var game = TestGame.OnFiringRange();
        var pool = PlayerBulletVFXPool.Instance;

        // The pool shows nothing for the cannon, so the count below starts from zero.
        pool.PlayVFX(GunType.Cannon, new(-1, 0, 0));
        Assert.Empty(game.All<PooledEffect>());

        // The x position serves as a label. The ring holds 30, so the 31st effect, at x 30, takes
        // the place of the one at x 0, and 1 to 30 remain.
        for (var x = 0; x <= 30; x++)
            pool.PlayVFX(GunType.Default, new(x, 0, 0));
        Assert.Equal(
            Enumerable.Range(1, 30),
            game.All<PooledEffect>().Select(effect => (int)effect.Object.Position.X).Order()
        );

        game.StepSeconds(1);
        Assert.Empty(game.All<PooledEffect>());
    }

    [Fact]
    public void The_hero_in_the_menu_goes_through_all_the_idle_animations()
    {
        using var game = TestGame.InMenu();
        var idler = game.All<RandomIdleAnimation>().First();
        HashSet<string> seen = [];

        // An animation may come up again before all have been seen, so up to 40 changes are
        // allowed and the loop stops once the set is complete.
        for (var change = 0; change < 40 && !seen.SetEquals(idler.idleAnimations); change++)
        {
            seen.Add(idler.skeletonGraphic.State.GetCurrent(0)!.Animation.Name);
            game.StepSeconds(idler.waitTime);
        }

        Assert.Equal(idler.idleAnimations.Distinct().Order(), seen.Order());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0.5f, true)]
    public void Particles_gather_at_a_point_in_the_last_share_of_their_lives(float gatherTime, bool gathered)
    {
        using var game = TestGame.OnFiringRange();
        var source = new SceneObject("Sparks") { Position = new(2, 1, 0) };
        var sparks = source.Add(
            new ParticleEmitter(Fx.Sparks(Color.White, 5) with { Life = 1 }) { PlaysOnEnable = true }
        );
        source.Add(
            new ParticleController
            {
                gatherPoint = source.AddChild("Goal", 5, 0),
                gatherTime = gatherTime,
                fraction = 0.3f,
            }
        );

        game.StepSeconds(0.9f);

        // With a life of 1 and a share of 0.5, gathering runs from 0.5 seconds on, so at 0.9 all
        // five sparks are within 0.1 of the goal. A share of 0 leaves none there.
        var near = sparks
            .Clouds[0]
            .Particles.ToArray()
            .Count(spark => Vector2.Distance(spark.Position, new(5, 0)) < 0.1f);
        Assert.Equal(gathered ? 5 : 0, near);
    }
}
