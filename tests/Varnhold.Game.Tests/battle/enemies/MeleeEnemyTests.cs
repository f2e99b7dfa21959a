/*
 * Covers the enemies that fight at close quarters: walkers, diggers and bombers. A test places
 * them by x, where a smaller x is nearer to the gate, steps until something happens and then reads
 * the damage to the gate, the hits a wall has recorded or the health of the enemies around.
 */
using Varnhold.Battle;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class MeleeEnemyTests : EnemyTest
{
    [Fact]
    public void A_walker_is_held_by_a_wall_strikes_it_once_a_swing_and_walks_on_when_it_is_gone()
    {
        var wall = PlaceWall(0);
        var enemy = Game.Spawn("simple_a", x: 2);
        var swings = 0;
        // Counts finished attack animations, so three swings can be held against exactly three
        // recorded hits.
        enemy.skeletonAnimation.State.Complete += entry =>
            swings += entry.Animation.Name == EnemyAnimations.Attack ? 1 : 0;

        Game.StepUntil(() => swings == 3);

        Assert.Equal(Enumerable.Repeat(new DamageInfo("Simple", enemy.Damage), 3), wall.Hits);
        Assert.InRange(X(enemy), 0.3f, 1);
        wall.Object.Destroy();
        Game.StepUntil(() => GateDamage > 0);
    }

    [Fact]
    public void A_knock_back_during_the_wind_up_cancels_the_blow()
    {
        var enemy = Game.Spawn("simple_a", x: -6);
        Game.StepUntil(() => enemy.State == EnemyState.AttackState);
        // The push has to come before the blow lands, otherwise the gate would already be hurt.
        Game.StepSeconds(0.3f);

        enemy.ApplyKnockBack(10);
        Game.StepSeconds(1);

        Assert.Equal(0, GateDamage);
    }

    [Fact]
    public void A_digger_can_be_hit_only_above_ground_and_tunnels_under_walls()
    {
        var wall = PlaceWall(3);
        var digger = Game.Spawn("digger");
        Assert.False(digger.CurrentCollider.Enabled);

        Game.StepUntil(() => digger.CurrentCollider.Enabled);
        // Above ground it stands for its popDuration and can be hit all that time; within a
        // further second it must be under again.
        AssertStandsStill(digger, digger.Template.digger!.popDuration);
        Game.StepUntil(() => !digger.CurrentCollider.Enabled, maxSeconds: 1);
        Game.StepUntil(() => GateDamage == 2 * digger.Damage);

        Assert.True(digger.CurrentCollider.Enabled);
        Assert.Empty(wall.Hits);
    }

    [Fact]
    public void A_digger_that_pops_up_just_past_the_edge_of_the_field_is_not_stranded_underground()
    {
        var digger = Game.Spawn("digger");
        Game.StepUntil(() => digger.GetVelocity() == Vector3.Zero);

        // Zero velocity marks the moment it stops to come up. Moving it 0.01 below the lower edge
        // just then recreates the narrow case in which its collider might never come on.
        digger.Object.Position = digger.Object.Position with { Y = Observer.Instance.minMoveableHeight - 0.01f };

        Game.StepUntil(() => digger.CurrentCollider.Enabled, maxSeconds: 2);
        Game.StepUntil(() => GateDamage > 0);
    }

    [Fact]
    public void A_digger_frozen_while_it_looks_around_digs_on_afterwards()
    {
        var digger = Game.Spawn("digger");
        Game.StepUntil(() => digger.CurrentCollider.Enabled);

        digger.statModifier.Freeze(4, startNew: true);
        AssertStandsStill(digger, 3.9f);

        Assert.True(digger.CurrentCollider.Enabled);
        AssertMovesOn(digger);
    }

    [Fact]
    public void A_bomber_at_the_gate_hurts_only_the_gate_and_is_nobodys_kill()
    {
        var bomber = Game.Spawn("bomber_a", x: -5);
        // Stands half a unit from the bomber, so a blast that harmed other enemies would show in
        // its health.
        var friend = Game.Spawn("simple_a", x: -4.5f);

        Game.StepUntil(() => bomber.IsDead);

        Assert.Equal((bomber.Damage, friend.health.maxHp), (GateDamage, friend.HP));
        Assert.DoesNotContain(LogManager.Instance.Log.Keys, name => name.Contains("KillBy"));
    }

    [Fact]
    public void A_bomber_that_takes_several_steps_to_blow_up_hurts_a_wall_once()
    {
        var wall = PlaceWall(0);
        var template = EnemyCatalogue.Get("bomber_a");
        // Five times its own damage as health keeps it from dying in a single step, and still the
        // wall may record one hit.
        var tough = template.stats with { baseHealth = 5 * template.stats.baseDamage };
        var bomber = Game.Spawn(template with { stats = tough }, x: 2);

        Game.StepUntil(() => bomber.IsDead);

        Assert.Equal([new DamageInfo("BomberMan", bomber.Damage)], wall.Hits);
    }

    [Fact]
    public void A_bomber_that_is_shot_down_sets_off_the_next_and_each_blast_hurts_once()
    {
        // The second bomber is one unit from the first and must go off with it. The helmeted enemy
        // between them loses exactly two blasts, one from each, and the one at x = 9 loses
        // nothing.
        var (first, second) = (Game.Spawn("bomber_a", x: 4), Game.Spawn("bomber_a", x: 5));
        var (near, far) = (Game.Spawn("simple_b_helmet", x: 4.5f), Game.Spawn("simple_a", x: 9));

        Game.Hit(first, 999);

        Assert.True(second.IsDead);
        Assert.Equal((near.health.maxHp - 2 * first.Damage, far.health.maxHp), (near.HP, far.HP));
    }
}
