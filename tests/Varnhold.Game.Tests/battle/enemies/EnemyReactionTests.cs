/*
 * Checks how an ordinary enemy reacts to kills, freezes, slows, damage over time, berserk and a
 * stopped fight. Most tests apply an effect through statModifier or Game.Hit, step the game to
 * just before and just after the moment it should end, and compare state and velocity. Timings
 * therefore carry small margins around the expected moment, and AssertStandsStill and
 * AssertMovesOn from the base class do the waiting.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class EnemyReactionTests : EnemyTest
{
    [Theory]
    [InlineData(5, false, "Cannon", "MovingFarSimpleKillByCannon")]
    [InlineData(-5, true, "Bomb", "FrozenNearSimpleKillByBomb")]
    [InlineData(5, false, "Self", null)]
    public void A_kill_is_counted_by_how_and_where_it_happened(float x, bool frozen, string source, string? counter)
    {
        var enemy = Game.Spawn("simple_a", x);
        if (frozen)
            enemy.statModifier.Freeze(1, startNew: true);

        // 999 is meant to exceed any HP here. The counter's name is put together from the state,
        // the distance, the kind and the source: at x 5 "Moving", "Far", "Simple" and "Cannon". A
        // kill by "Self" leaves no such counter, and SingleOrDefault would throw if one kill left
        // two.
        Game.Hit(enemy, 999, source);

        Assert.Equal(counter, LogManager.Instance.Log.Keys.SingleOrDefault(name => name.Contains("KillBy")));
    }

    [Fact]
    public void Going_berserk_breaks_a_freeze_and_happens_once()
    {
        var bear = Game.Spawn("simple_b");
        var data = bear.EnemyData;
        bear.statModifier.Freeze(10, startNew: true);
        // Stops one point above the limit, so the freeze still holds and the next single point
        // lands exactly on it.
        Game.Hit(bear, bear.HP - data.berserkLimit - 1);
        Assert.Equal(EnemyState.FreezeState, bear.State);

        Game.Hit(bear, 1);
        Game.Step(3);
        Assert.Equal((data.berserkDamage, -data.berserkSpeed), (bear.Damage, bear.GetVelocity().X));

        // The bear is berserk by now, so another hit under the limit must leave this new freeze
        // alone.
        bear.statModifier.Freeze(1, startNew: true);
        Game.Hit(bear, 1);
        Assert.Equal(EnemyState.FreezeState, bear.State);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 3)]
    public void A_second_freeze_replaces_what_is_left_and_an_extension_adds_to_it(bool startNew, float thawsAt)
    {
        var enemy = Game.Spawn("simple_a");
        // An extension needs a freeze to extend; on an enemy that is not frozen it does nothing.
        enemy.statModifier.Freeze(5, startNew: false);
        Assert.Equal(EnemyState.WalkState, enemy.State);

        enemy.statModifier.Freeze(2, startNew: true);
        Game.StepSeconds(0.5f);
        // After 0.5 of 2 seconds, 1.5 are left. Replacing them with 1 thaws at 0.5 + 1 = 1.5,
        // adding 1 thaws at 0.5 + 1.5 + 1 = 3.
        enemy.statModifier.Freeze(1, startNew);

        // Ends 0.05 seconds before the thaw, and the 0.1 that follow end 0.05 after it.
        AssertStandsStill(enemy, thawsAt - 0.55f);
        Game.StepSeconds(0.1f);
        Assert.Equal(-enemy.EnemyData.baseSpeed, enemy.GetVelocity().X);
    }

    [Theory]
    [InlineData(1, EnemyState.WalkState)]
    [InlineData(60, EnemyState.FreezeState)]
    public void A_freeze_neither_wakes_an_enemy_while_the_fight_is_stopped_nor_is_lost(float seconds, EnemyState after)
    {
        var enemy = Game.Spawn("simple_a");
        // A freeze of 1 second runs out during the 2 seconds in which the fight is stopped, and
        // the enemy must still stand. One of 60 outlasts the stop and the revive.
        enemy.statModifier.Freeze(seconds, startNew: true);

        Game.KillPlayer();
        AssertStandsStill(enemy, 2);
        Game.Revive();
        Game.StepSeconds(Observer.Instance.reviveDuration + 0.1f);

        Assert.Equal(after, enemy.State);
        Assert.Equal(after == EnemyState.WalkState, enemy.GetVelocity().X < 0);
    }

    [Fact]
    public void A_revive_throws_back_those_at_the_gate()
    {
        var enemy = Game.Spawn("simple_a", x: -6);
        Game.KillPlayer();

        Game.Revive();
        Game.StepSeconds(Observer.Instance.reviveDuration);

        // From -6 it has to be thrown more than 2 to the right.
        Assert.True(X(enemy) > -4);
    }

    [Fact]
    public void A_walker_that_was_slowed_to_a_halt_walks_on_when_its_speed_returns()
    {
        var enemy = Game.Spawn("simple_a");
        // A speed factor of 0 for 1 second, but not as a freeze, so the enemy halts without
        // entering the freeze state.
        enemy.statModifier.ReduceSpeed_DurationExtend(0, 1, startNew: true, isFreeze: false);

        AssertStandsStill(enemy, 0.9f);
        AssertMovesOn(enemy);
    }

    [Fact]
    public void Damage_over_time_ticks_once_more_than_fits_its_duration_and_does_not_stack()
    {
        var enemy = Game.Spawn("simple_a", x: 10);
        var hp = enemy.HP;

        // With 2 damage every second for 3 seconds there are 3 + 1 = 4 ticks, which makes 8. The
        // second call must be ignored, as its 9 per tick would show in the total.
        enemy.statModifier.DamageOverTime(2, 1, 3, GunType.Beehive);
        enemy.statModifier.DamageOverTime(9, 1, 3, GunType.Beehive);
        Game.StepSeconds(6);

        Assert.Equal(hp - 8, enemy.HP);
        Assert.False(enemy.statModifier.effectDOT);
    }

    [Fact]
    public void A_freeze_that_takes_over_a_slow_still_thaws()
    {
        var enemy = Game.Spawn("simple_a");

        // The slow would last 5 seconds, the freeze over it only 1. The thaw has to come after 1
        // and bring back the full speed.
        enemy.statModifier.ReduceSpeed_DurationExtend(0.5f, 5, startNew: true, isFreeze: false);
        enemy.statModifier.Freeze(1, startNew: true);

        AssertStandsStill(enemy, 0.9f);
        AssertMovesOn(enemy);
        Assert.Equal(enemy.speed.maxSpeed, enemy.Speed);
    }

    [Fact]
    public void A_shot_at_the_head_or_the_feet_hits_and_a_shield_blunts_it()
    {
        // The shot flies at height 0. With the feet at -1.7 it meets the head, with the feet at
        // 0.1 it passes slightly below them and must still hit.
        foreach (var (id, feet) in new[] { ("simple_a", -1.7f), ("simple_a", 0.1f), ("simple_a_shield", -1f) })
        {
            var enemy = Game.Spawn(id, x: 0, feet);
            var dealt = 0f;
            enemy.health.OnChange += (damage, _) => dealt += damage;

            Game.TapAt(Camera.Main!.WorldToScreen(new(5, 0, 0)));
            Game.StepUntil(() => dealt > 0, maxSeconds: 2);

            // damageResistance is the share that gets through: at 0.4, a hit of 10 wounds by 4.
            // The shield is looked up after the hit, so it has to survive it.
            var share = HasShieldUp(enemy) ? enemy.EnemyData.damageResistance : 1;
            Assert.Equal(dealt * share, enemy.Wounds(), 0.01f);
            enemy.Object.Destroy();
            Game.StepSeconds(3);
        }
    }
}
