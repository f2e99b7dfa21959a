/*
 * Puts the templates of the enemy catalogue through the same trials: walking in, being frozen,
 * pushed, halted with the fight, killed and used again. The theories take their cases from Kinds,
 * so an entry added to the catalogue is tried without a change here, while the last test walks the
 * templates themselves in one battle. Game spawns enemies and steps the simulated time, and the
 * inherited helpers read the enemy's place and the damage done to the gate.
 */
using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Game.Tests;

/// <summary>What must hold for every kind and variant.</summary>
public sealed class EveryEnemyTests : EnemyTest
{
    public static TheoryData<string> Kinds { get; } = [.. EnemyCatalogue.All.Select(template => template.Id)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void It_walks_in_keeps_to_the_field_and_hurts_the_gate_only_if_it_is_armed(string id)
    {
        var enemy = Game.Spawn(id, x: 18, y: 3);
        Assert.False(enemy.CurrentCollider.Enabled);

        Game.StepUntil(() => X(enemy) < Observer.Instance.maxMoveableRight, maxSeconds: 20);
        var isArmed = enemy.Damage > 0;
        // Steps a second at a time until the gate is hurt or the time is up: 60 seconds for an
        // armed enemy, 6 for an unarmed one. The place is sampled once a second, so a shorter
        // stray between two samples goes unnoticed.
        for (var second = 0; second < (isArmed ? 60 : 6) && GateDamage == 0; second++)
        {
            Game.StepSeconds(1);
            var place = enemy.Object.Position;
            Assert.InRange(place.X, -7.2f, 11.2f);
            Assert.InRange(
                place.Y,
                Observer.Instance.minMoveableHeight - 0.1f,
                Observer.Instance.maxMoveableHeight + 0.1f
            );
            Assert.Equal(place.Y, place.Z, 0.1f);
        }
        // Works both ways: an armed enemy must have hurt the gate in its time, and an unarmed one
        // must have left it alone.
        Assert.Equal(isArmed, GateDamage > 0);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_freeze_holds_it_wherever_it_stands_and_then_lets_it_go(string id)
    {
        // The spots lie just left of the midpoint, at 5 and at 11. Each enemy is destroyed before
        // the next is spawned, so they cannot disturb one another.
        foreach (var x in new[] { Observer.Instance.midPoint.Position.X - 0.5f, 5, 11 })
        {
            var enemy = Game.Spawn(id, x);
            Game.Step(5);
            enemy.statModifier.Freeze(6, startNew: true);

            Assert.Equal((EnemyState.FreezeState, Tint.Frozen), (enemy.State, enemy.skeletonAnimation.Tint));
            // A push during the freeze must do nothing, or the standstill checked next would fail.
            // That check ends 0.1 seconds before the thaw.
            enemy.ApplyKnockBack(10);
            AssertStandsStill(enemy, 5.9f);
            AssertMovesOn(enemy);
            Assert.Equal(Tint.None, enemy.skeletonAnimation.Tint);
            enemy.Object.Destroy();
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_knock_back_throws_it_to_the_right_and_it_recovers(string id)
    {
        var enemy = Game.Spawn(id);
        Game.Step(5);
        var from = X(enemy);

        enemy.ApplyKnockBack(10);
        Game.StepSeconds(0.25f);

        // For a digger the comparison must come out false: it may not be more than 0.2 further
        // right.
        Assert.Equal(enemy is not DiggerEnemyBehavior, X(enemy) > from + 0.2f);
        AssertMovesOn(enemy);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void It_stands_out_of_harms_way_while_the_fight_is_stopped_and_goes_on_after_a_revive(string id)
    {
        var enemy = Game.Spawn(id, x: 7);
        Game.StepSeconds(1);
        var hp = enemy.HP;

        Game.KillPlayer();
        Game.Hit(enemy, 5);
        // IsDead is true here although the hit of 5 took nothing, as the unchanged HP at the end
        // shows. It therefore also holds while the fight is stopped.
        Assert.True(enemy.IsDead);
        AssertStandsStill(enemy, 5);
        Game.Revive();
        AssertStandsStill(enemy, Observer.Instance.reviveDuration - 0.1f);

        AssertMovesOn(enemy);
        Assert.Equal(hp, enemy.HP);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Killed_while_frozen_and_poisoned_it_dies_once_and_its_next_life_is_fresh(string id)
    {
        // A gadget that falls stays off in later lives, as the gadget tests tell.
        var enemy = Game.Spawn(EnemyCatalogue.Get(id) with { gadgets = null }).SetDropRate(1);
        var (hp, speed, deaths, drops) = (enemy.HP, enemy.Speed, 0, 0);
        enemy.OnDead += (_, _) => deaths++;
        enemy.OnDropItemTrigger.Add((_, _) => drops++);
        // Leaves a fifth of its health, so that it lives to be frozen and poisoned. The first full
        // hit below kills it; the second hit and the new freeze reach a dead enemy and must
        // neither count nor carry over into the next life.
        Game.Hit(enemy, hp * 0.8f);
        enemy.statModifier.Freeze(20, startNew: true);
        enemy.statModifier.DamageOverTime(1, 0.5f, 20, GunType.Beehive);

        Game.Hit(enemy, hp);
        Game.Hit(enemy, hp);
        enemy.statModifier.Freeze(20, startNew: true);
        Reuse(enemy);
        Game.StepSeconds(0.6f);

        Assert.Equal((1, 1), (deaths, drops));
        Assert.Equal((hp, speed, false), (enemy.HP, enemy.Speed, enemy.berserkerMode));
        Assert.Equal(Tint.None, enemy.skeletonAnimation.Tint);
        AssertMovesOn(enemy);
    }

    [Fact]
    public void Every_template_can_be_made_worn_down_and_previewed()
    {
        Assert.Distinct(EnemyCatalogue.All.Select(template => template.Id));
        foreach (var template in EnemyCatalogue.All)
        {
            var enemy = Game.Spawn(template);
            // Ten hits of a ninth come to 10/9 of its health, so rounding cannot leave it alive.
            for (var hit = 0; hit < 10; hit++)
                Game.Hit(enemy, enemy.health.maxHp / 9);
            // Its loot falls at the end of its death, and the win waits only a second for the last enemy's.
            Game.StepUntil(
                () => !enemy.Object.IsActive,
                maxSeconds: enemy.deadExplosion is null ? 0.95f : 3,
                template.Id
            );

            Assert.NotEqual(template.stats.translateName, Localisation.Get(template.stats.translateName));
            Assert.NotEqual(template.stats.translateDesc, Localisation.Get(template.stats.translateDesc));
        }
    }
}
