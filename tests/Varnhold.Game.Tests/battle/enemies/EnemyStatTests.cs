/*
 * Checks the numbers behind an enemy: how collectibles and survival rates change the stats of a
 * life, how a variant inherits from its base, and how much a crowd allocates per frame. The
 * profile holds one collectible that lowers speed, which is in force in each test of the class.
 */
using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class EnemyStatTests() : EnemyTest(new() { Collectibles = ["badge3"] })
{
    [Fact]
    public void Collectibles_and_survival_buffs_multiply_the_stats_of_a_life()
    {
        var enemy = Game.Spawn("simple_a");
        var data = enemy.EnemyData;
        var slowed = data.baseSpeed * data.Modifier(CollectibleStat.Speed);
        Assert.True(slowed < data.baseSpeed);
        (enemy.health.maxHpIncreaseRate, enemy.speed.speedIncreaseRate, enemy.damage.damageIncreaseRate) = (1, 2, 3);
        // Rates set during a life leave it as it is; they count from the next one.
        Assert.Equal(slowed, enemy.Speed, 0.001f);

        Game.Hit(enemy, 999);
        Reuse(enemy);

        // A rate is added to 1 before multiplying: 1 gives twice the health, 2 three times the
        // speed and 3 four times the damage.
        Assert.Equal((2 * data.baseHealth, 4 * data.baseDamage), (enemy.HP, enemy.Damage));
        Assert.Equal(3 * slowed, enemy.Speed, 0.001f);
    }

    [Fact]
    public void A_variant_keeps_what_it_does_not_state_and_scales_thresholds_with_health()
    {
        var (bear, champion) = (EnemyCatalogue.Get("simple_b"), EnemyCatalogue.Get("simple_b_champion"));
        // A champion with twice the bear's health must also go berserk at twice the bear's limit.
        var factor = champion.stats.baseHealth / bear.stats.baseHealth;

        Assert.True(factor > 1);
        Assert.Equal((bear.rig, bear.stats.attackSpeedMax), (champion.rig, champion.stats.attackSpeedMax));
        Assert.Equal(factor * bear.stats.berserkLimit, champion.stats.berserkLimit, 0.01f);
    }

    [Fact]
    public void A_crowd_allocates_nothing_as_it_walks_digs_and_strikes()
    {
        string[] ids = ["simple_a", "simple_b_shield", "digger", "force_shield"];
        // Spreads 40 enemies over x -6 to 9.6 and y -3 to 3. They deal 0 damage, so the player
        // outlives the whole run.
        for (var i = 0; i < 40; i++)
            Game.Spawn(ids[i % ids.Length], x: i * 0.4f - 6, y: i % 7 - 3).statModifier.ReplaceDamage(0);
        // Runs before the measurement so that one-time allocations are not counted.
        Game.StepSeconds(15);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Game.StepSeconds(10);

        // Ten seconds are counted as 600 frames, so this is the average number of bytes per frame.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 600, 0, 32);
    }
}
