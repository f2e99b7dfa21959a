/*
 * Checks what Sight reports of the field against the enemies that really stand there. Each test
 * spawns enemies, lets the game run and calls Look, which hands the game and the selected gun to
 * the one Sight kept for the whole test. Pace and toughness come from comparing looks, so the
 * number of looks and the time between them belong to each test.
 */
using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Game.Tests;

/// <summary>The eye of the bot that knows only what is drawn.</summary>
public sealed class SightTests : EnemyTest
{
    private readonly Sight sight = new();

    [Fact]
    public void Each_figure_is_seen_where_it_stands_with_its_shield_and_a_pace_judged_between_two_looks()
    {
        var (near, shielded) = (Game.Spawn("simple_a", x: 3, y: 1.5f), Game.Spawn("simple_a_shield", x: 6, y: -1.5f));
        // Only serves as the first of the two looks. The positions are noted right after it,
        // before time moves, so both measure from the same moment.
        Look();
        var (nearFrom, shieldedFrom) = (near.Object.Position.XY(), shielded.Object.Position.XY());
        Game.StepSeconds(0.5f);

        var foes = Look().Foes;

        // Foes are expected in the order of spawning, and the Zip below pairs them with their
        // enemies on that ground.
        Assert.Equal([false, true], foes.Select(foe => foe.IsShielded));
        foreach (
            var (foe, enemy, from) in foes.Zip<Foe, BasicEnemyBehavior, Vector2>(
                [near, shielded],
                [nearFrom, shieldedFrom]
            )
        )
        {
            var feet = enemy.Object.Position.XY();
            Assert.InRange(Vector2.Distance(foe.Feet, feet), 0, 0.05f);
            Assert.InRange(Vector2.Distance(foe.Velocity, (feet - from) / 0.5f), 0, 0.1f);
            Assert.True(foe.Velocity.X < 0);
        }
    }

    [Fact]
    public void Toughness_is_learned_from_how_much_of_a_bar_one_shot_takes_and_health_read_from_the_bar()
    {
        // Four times as tough as they look.
        BasicEnemyBehavior[] troop =
        [
            .. Enumerable.Range(0, 3).Select(i => Game.Spawn("simple_a", x: 6, y: 2 * i - 2)),
        ];
        foreach (var enemy in troop)
        {
            // The rate has to be set before InitHealth, and maxHp is read only after both, so that
            // full is the raised value.
            enemy.health.maxHpIncreaseRate = 3;
            enemy.health.InitHealth();
        }
        var (damage, full) = (PlayerShoot.Instance.selectedGun.damage, troop[0].health.maxHp);
        // Before any shot has landed the estimate still goes by looks and is at most half the
        // truth.
        Assert.InRange(HealthOf(troop[2], Look()) / full, 0, 0.5f);

        Game.Hit(troop[0], damage);
        Game.Hit(troop[1], damage);
        Game.StepSeconds(0.25f);
        Look();
        Game.Hit(troop[1], full / 2);
        Game.StepSeconds(0.25f);
        var field = Look();

        Assert.InRange(HealthOf(troop[2], field) / full, 0.8f, 1.25f);
        // The share of its bar the second enemy keeps after one shot and half a bar. If a shot
        // takes a tenth, 1 - 0.1 - 0.5 leaves 0.4, and a ratio from 0.36 to 0.44 passes.
        var left = 1 - damage / full - 0.5f;
        Assert.InRange(HealthOf(troop[1], field) / HealthOf(troop[2], field), 0.9f * left, 1.1f * left);
    }

    [Fact]
    public void A_dome_is_seen_as_a_shield_while_it_is_up()
    {
        var snail = Game.Spawn("force_shield", x: 6);
        Assert.False(Look().Foes.Single().IsShielded);

        Game.StepUntil(() => HasShieldUp(snail), maxSeconds: 15);
        Game.Step();

        Assert.True(Look().Foes.Single().IsShielded);
    }

    [Fact]
    public void A_buried_digger_a_dying_figure_and_one_beyond_the_edge_of_the_field_are_no_targets()
    {
        var digger = Game.Spawn("digger", x: 4);
        var dying = Game.Spawn("simple_a", x: 2, y: 2);
        Game.Spawn("simple_a", x: Observer.Instance.maxMoveableRight + 0.5f, y: -2);
        TestGame.Kill(dying);
        Game.Step();

        // The dying figure is still drawn, so its absence from the foes is not just a matter of
        // being invisible.
        Assert.True(dying.skeletonAnimation.IsVisible);
        Assert.Empty(Look().Foes);
        Game.StepUntil(() => digger.CurrentCollider.Enabled);
        Assert.Contains(Look().Foes, foe => MathF.Abs(foe.Feet.X - digger.Object.Position.X) < 0.3f);
    }

    private Glance Look() => sight.Look(Game, PlayerShoot.Instance.selectedGun);

    /// <summary>
    /// Foes carry no link to their enemy, so the one whose feet are nearest is taken. Enemies must
    /// stand well apart for this.
    /// </summary>
    private static float HealthOf(BasicEnemyBehavior enemy, Glance field) =>
        field.Foes.MinBy(foe => Vector2.Distance(foe.Feet, enemy.Object.Position.XY()))!.Health;
}
