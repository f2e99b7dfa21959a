/*
 * Puts one kind of structure on the field and checks how it treats the enemies or coins that come
 * near it. With starts a battle with that structure at a given level, and Field gives access to
 * the structures in the scene. Expected damage and times come from the structure's own data or
 * from Table, so the tests follow changes in balance. Most wait for a visible event, note the time
 * or position at once, and compare it with a later one. HitsOn records the hits on an enemy from
 * the moment it is called, so it has to be called before the fight begins.
 */
using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Game.Tests;

public sealed class StructureFightTests
{
    private static StructureTable Table => StructureTable.File.Value;
    private static StructuresController Field => StructuresController.Instance;

    [Theory]
    [InlineData("simple_b", -3.3f)]
    [InlineData("simple_b", 0)]
    [InlineData("simple_b", 3.3f)]
    [InlineData("minion", 1.8f)]
    public void Spikes_answer_a_strike_anywhere_along_the_wall(string id, float y)
    {
        using var game = With(StructureType.Spike);
        var enemy = game.Spawn(id, -6, y);
        var hits = HitsOn(enemy);
        Assert.Empty(hits);

        // The gate losing health is the sign that the enemy has struck, and the strike is what the
        // spikes answer.
        game.StepUntil(() => game.The<PlayerHealth>().CalculatePercentage() < 1);

        // One strike may draw one or two hits, but each has to carry the full damage of the first
        // level.
        Assert.InRange(hits.Count, 1, 2);
        Assert.All(hits, hit => Assert.Equal((Table.spike.upgradeData[0].damage, "Spike"), hit));
    }

    [Theory]
    [InlineData("simple_a", -3.3f, true)]
    [InlineData("simple_a", 1.15f, true)]
    [InlineData("simple_b_champion", 3.3f, true)]
    [InlineData("digger", 0, false)]
    public void A_spring_throws_back_a_striker_unless_it_is_a_digger(string id, float y, bool isThrown)
    {
        using var game = With(StructureType.Spring);
        var enemy = game.Spawn(id, -5, y);

        // A spring that goes inactive has just been set off. The digger sets it off as well, but
        // stays where it is.
        game.StepUntil(() => Field.springs.Any(spring => !spring.IsActive), maxSeconds: 20);
        var struckAt = enemy.Object.Position.X;
        game.StepSeconds(0.35f);

        // Half a unit to the right is well above what a standing enemy could drift.
        Assert.Equal(isThrown, enemy.Object.Position.X > struckAt + 0.5f);
    }

    [Fact]
    public void A_spring_bounces_a_bomber_once_and_is_armed_again_after_its_rest()
    {
        using var game = With(StructureType.Spring);
        var (spring, gate) = (Field.springs[1], game.The<PlayerHealth>());
        var bomber = game.Spawn("bomber_a", -5);

        game.StepUntil(() => !spring.IsActive);
        var bouncedAt = Time.Now;
        // After the bounce the bomber is alive and the gate is whole, so it did not blow up on the
        // spring.
        Assert.Equal((false, 1), (bomber.IsDead, gate.CalculatePercentage()));

        // The spring is still at rest when the bomber returns, so this time it gets through and
        // hurts the gate.
        game.StepUntil(() => bomber.IsDead);
        Assert.True(gate.CalculatePercentage() < 1);

        game.StepUntil(() => spring.IsActive, maxSeconds: 20);
        // The rest is counted from the bounce, not from the explosion.
        Assert.Equal(spring.upgradeData.reactiveDuration, Time.Now - bouncedAt, tolerance: 0.05);
    }

    [Fact]
    public void The_magnet_gathers_coins_when_its_dial_is_full_and_holds_still_while_the_fight_is_stopped()
    {
        using var game = With(StructureType.Magnet);
        var dial = Field.magnet.magnetIcon;
        game.StepUntil(() => dial.Fill >= 0.5f);
        game.KillPlayer();
        // Read after the fight has stopped, so that the comparison covers only the stopped time.
        var held = dial.Fill;
        game.StepSeconds(1.5f);
        Assert.Equal(held, dial.Fill);
        game.Revive();

        // Turns the empty part of the dial into physics frames. Half a dial at an interval of 10
        // seconds and steps of 0.02 leaves 250 frames.
        var framesLeft = (int)((1 - dial.Fill) * Field.magnet.upgradeData.gatherInterval / Time.PhysicsDelta);
        var fullAt = Time.Frame + framesLeft;
        // The enemy is killed only now, so that its coins are on the field before the dial fills.
        TestGame.Kill(game.Spawn("simple_a"));
        game.StepUntil(() => Observer.Instance.collectedCoins > 0);

        // One frame early and two late are allowed for the rounding of the frame count and the
        // order of updates.
        Assert.InRange(Time.Frame, fullAt - 1, fullAt + 2);
        Assert.False(Observer.Instance.CheckCoinOnScene());
        Assert.InRange(dial.Fill, 0, 0.01f);
    }

    [Fact]
    public void The_wind_slows_those_in_it_and_those_who_walk_in_until_it_drops()
    {
        using var game = With(StructureType.Windmill);
        var mill = Field.windmill;
        var slowed = 1 - mill.upgradeData.slowPercentage;
        // Stops 0.3 seconds before the blow, so that the enemies have hardly moved when it begins.
        game.StepSeconds(mill.upgradeData.blowInterval - 0.3f);
        // The first stands in the wind from the start, while the second is still outside and walks
        // into it during the two seconds below.
        BasicEnemyBehavior[] enemies = [game.Spawn("bomber_b", 1, 3.3f), game.Spawn("bomber_b", 5, -3.3f)];

        game.StepUntil(() => mill.isBlowing);
        AssertPace(slowed, 1);
        game.StepSeconds(2);
        AssertPace(slowed, slowed);
        game.StepUntil(() => !mill.isBlowing);
        AssertPace(1, 1);

        void AssertPace(params float[] shares) =>
            Assert.Equal(
                shares,
                enemies.Select(enemy => enemy.Speed / enemy.speed.maxSpeed),
                (a, b) => MathF.Abs(a - b) < 1e-4f
            );
    }

    [Fact]
    public void A_blow_prolongs_a_freeze_and_slows_the_enemy_that_thaws_in_it()
    {
        using var game = With(StructureType.Windmill);
        var mill = Field.windmill;
        // The blow is half a second away, so it begins in the middle of the freeze of one second.
        game.StepSeconds(mill.upgradeData.blowInterval - 0.5f);
        var enemy = game.Spawn("simple_a", 0);
        var frozenAt = Time.Now;

        enemy.statModifier.Freeze(1, startNew: true);
        game.StepUntil(() => !enemy.statModifier.IsFrozen);

        // The mill adds its freezeDuration to the second that was asked for, and the time runs
        // from the first freeze.
        Assert.Equal(1 + Table.windmill.freezeDuration, Time.Now - frozenAt, tolerance: 0.05);
        Assert.Equal(enemy.speed.maxSpeed * (1 - mill.upgradeData.slowPercentage), enemy.Speed, 1e-4f);
    }

    [Fact]
    public void A_freezer_holds_those_in_the_mills_box_for_longer_even_when_it_is_not_blowing()
    {
        using var game = TestGame.InBattle(items: [ItemType.Freezer], structures: [StructureType.Windmill]);
        // Both are in reach of the freezer at x 3.3, but only the one at x 2 stands in the mill's
        // box.
        var (inside, outside) = (game.Spawn("simple_b", 2), game.Spawn("simple_b", 6));
        game.UseItem(ItemType.Freezer, 3.3f, 0);
        Assert.True(inside.statModifier.IsFrozen && outside.statModifier.IsFrozen);

        game.StepUntil(() => !outside.statModifier.IsFrozen);
        var firstThaw = Time.Now;
        game.StepUntil(() => !inside.statModifier.IsFrozen);

        // Both were frozen at the same moment, so the gap between the two thaws is what the mill
        // adds.
        Assert.Equal(Table.windmill.freezeDuration, Time.Now - firstThaw, tolerance: 0.05);
    }

    /// <summary>
    /// The list of what can be swallowed grows with the level: simple_b_helmet is only bitten at
    /// level 1 but swallowed at level 3, and three kinds are still bitten at level 5.
    /// </summary>
    [Theory]
    [InlineData(1, "simple_a_shield", true)]
    [InlineData(1, "simple_a_helmet", true)]
    [InlineData(1, "simple_b_helmet", false)]
    [InlineData(3, "simple_b_helmet", true)]
    [InlineData(2, "simple_a_helmet", true)]
    [InlineData(3, "gunner_b", false)]
    [InlineData(4, "gunner_b", true)]
    [InlineData(4, "roly_poly_b", false)]
    [InlineData(5, "roly_poly_a", true)]
    [InlineData(5, "roly_poly_b", true)]
    [InlineData(5, "tanker_b", false)]
    [InlineData(5, "simple_b_champion", false)]
    [InlineData(5, "roly_poly_king", false)]
    public void A_devourer_swallows_what_its_levels_list_bites_the_rest_and_then_naps(
        int level,
        string id,
        bool isSwallowed
    )
    {
        using var game = With(StructureType.LurkedDevourer, level);
        var devourer = Field.lurkedDevourers[0];
        var (at, stats) = (devourer.Object.Position, devourer.upgradeData);
        var enemy = game.Spawn(id, at.X + 1.2f, at.Y);

        game.StepUntil(() => !devourer.isActive);
        var struckAt = Time.Now;
        // Swallowing takes all hit points, while a bite takes the damage of the level: 100 hit
        // points and a bite of 30 leave 70.
        Assert.Equal(isSwallowed ? 0 : enemy.health.maxHp - stats.damage, enemy.HP);

        // This one stands right on the devourer, which has just struck and must leave it alone.
        var next = game.Spawn("simple_a", at.X, at.Y);
        Assert.Equal(next.health.maxHp, next.HP);

        // Clears the field, so that nobody fights on at the gate during the nap, which may be
        // long.
        game.KillEnemies();
        game.StepUntil(() => devourer.isActive, maxSeconds: 30);
        // The length of the nap depends on what came before it, a swallow or a bite.
        Assert.Equal(isSwallowed ? stats.swallowInterval : stats.biteInterval, Time.Now - struckAt, tolerance: 0.05);
    }

    [Fact]
    public void A_swallowed_enemy_vanishes_and_is_seen_again_in_its_next_life()
    {
        using var game = With(StructureType.LurkedDevourer);
        var at = Field.lurkedDevourers[0].Object.Position;
        var enemy = game.Spawn("simple_a", at.X + 1.2f, at.Y);

        game.StepUntil(() => !enemy.Object.IsActive);
        // The object is already inactive, and the figure was made fully transparent as well.
        Assert.Equal(0, enemy.skeletonAnimation.Color.A);

        enemy.Object.SetActive(true);
        // Without the return to white, an enemy that is used again would walk the field unseen.
        Assert.Equal(Color.White, enemy.skeletonAnimation.Color);
    }

    [Fact]
    public void A_mine_goes_off_once_and_hurts_only_those_around_it()
    {
        using var game = With(StructureType.Landmines);
        var mine = Field.landmines[0];
        var at = mine.Object.Position;
        // Removes the other mines, so that any hit from a mine comes from this one.
        Field.landmines.Skip(1).ToList().ForEach(other => other.Object.Destroy());
        // ToList makes the spawns happen here and once. Left lazy, the query would spawn new
        // enemies only when the check reads it.
        var hits = new[] { 1.3f, 1.3f, 5 }.Select(x => HitsOn(game.Spawn("bomber_b", at.X + x, at.Y))).ToList();

        game.StepUntil(() => mine.IsDestroyed);

        Assert.Equal(
            [1, 1, 0],
            hits.Select(taken => taken.Count(hit => hit == (mine.upgradeData.damage, "Landmines")))
        );
    }

    [Fact]
    public void The_melee_support_crosses_the_field_to_strike_all_in_reach_and_shields_lessen_its_blow()
    {
        using var game = With(StructureType.MeleeSupport);
        var guard = Field.meleeSupport;
        // Two enemies share one spot and have to be struck by the same blow; the third, at x 5,
        // must stay unhurt.
        var (shielded, bare, far) = (
            game.Spawn("simple_a_shield", -6, 3.2f),
            game.Spawn("simple_a", -6, 3.2f),
            game.Spawn("simple_a", 5)
        );

        game.StepUntil(() => bare.Wounds() > 0);

        Assert.Equal(3.2f, guard.Object.Position.Y, 0.4f);
        Assert.Equal(EnemyState.KnockbackState, bare.State);
        Assert.Equal((guard.upgradeData.damage, 0), (bare.Wounds(), far.Wounds()));
        // Despite its name, damageResistance is the share that gets through: at 0.5 a blow of 20
        // does 10.
        Assert.Equal(guard.upgradeData.damage * shielded.EnemyData.damageResistance, shielded.Wounds(), 1e-3f);
    }

    [Fact]
    public void The_melee_support_is_drawn_in_front_of_every_enemy_that_it_passes_or_strikes_at_its_own_height()
    {
        using var game = With(StructureType.MeleeSupport);
        var guard = Field.meleeSupport.skeletonAnimation;
        BasicEnemyBehavior[] enemies =
        [
            game.Spawn("simple_a", -4, 1.7f),
            game.Spawn("simple_b", -3, 0),
            game.Spawn("simple_a_helmet", -3.5f, -2),
        ];
        var overlaps = 0;

        // It goes up to the first, then down past the second to the third, and strikes each on arrival.
        game.StepUntil(
            () =>
            {
                // The condition runs on each step, so the drawing order is checked along the whole
                // walk and not just at the end.
                foreach (var enemy in enemies.Where(enemy => IsOverlapped(enemy.skeletonAnimation)))
                {
                    overlaps++;
                    // The smaller Z is the one drawn in front.
                    Assert.True(guard.Object.Position.Z < enemy.skeletonAnimation.Object.Position.Z, $"{enemy}");
                }
                return enemies[2].IsHurt();
            },
            maxSeconds: 20
        );

        // Makes sure that the figures really crossed often enough; without an overlap the check
        // above would never have run.
        Assert.True(overlaps > 30);
        Assert.True(enemies[0].IsHurt());

        // An enemy that stands lower on the field than the guard's feet is nearer, and rightly in front.
        bool IsOverlapped(SkeletonAnimation figure) =>
            figure.Bounds.Overlaps(guard.Bounds) && guard.Object.Position.Y <= figure.Object.Position.Y + 0.01f;
    }

    [Fact]
    public void The_range_support_shoots_the_last_enemy_in_its_box_through_its_shield()
    {
        using var game = With(StructureType.RangeSupport);
        var (near, last) = (game.Spawn("simple_a", 1, 3), game.Spawn("simple_a_shield", 9, -3.3f));

        game.StepUntil(() => near.Wounds() + last.Wounds() > 0);

        // The farther enemy takes the full damage in spite of its shield, unlike with the melee
        // support, and the nearer one takes none.
        Assert.Equal((0, Field.rangeSupport.upgradeData.damage), (near.Wounds(), last.Wounds()));
        Assert.Equal(EnemyState.KnockbackState, last.State);
    }

    /// <summary>
    /// The level applies to the structure given here and picks its upgrade data.
    /// </summary>
    private static TestGame With(StructureType type, int level = 1) =>
        TestGame.InBattle(new TestProfile { Structures = [type], StructureLevel = level });

    /// <summary>
    /// The returned list goes on growing as hits arrive, so a test can take it early and read it
    /// after the fight.
    /// </summary>
    private static List<(float Damage, string Source)> HitsOn(BasicEnemyBehavior enemy)
    {
        List<(float, string)> hits = [];
        enemy.health.OnChange += (damage, source) => hits.Add((damage, source));
        return hits;
    }
}
