/*
 * Checks what each kind of item does to enemies, shells and walls, how long it stays and when it
 * is free for use again. A test starts a battle with the item, places enemies at chosen spots,
 * uses the item, steps the time and then reads wounds, log counters and whether the item is still
 * in use. Most damages and durations are read from the shipped table, so a new balance there
 * changes the expectations with it.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class ItemKindTests
{
    /// <summary>
    /// So much health that an item wounds without killing, which lets the wounds be compared with
    /// the damage dealt. One test also uses it as a blow strong enough to break a wall.
    /// </summary>
    private const float Tough = 10_000;

    /// <summary>
    /// The upgradeData lists are indexed by item level; the tests that set no level expect the
    /// values at index 0.
    /// </summary>
    private static ItemTable Shipped => ItemTable.File.Value;

    [Fact]
    public void A_bomb_kills_what_is_in_its_area_and_its_best_haul_is_remembered()
    {
        using var game = TestGame.InBattle(items: [ItemType.Bomb]);
        BasicEnemyBehavior[] near =
        [
            game.Spawn("simple_a", 2, 1),
            game.Spawn("simple_a", 4),
            game.Spawn("simple_a", 1, -1),
        ];
        BasicEnemyBehavior[] far = [game.Spawn("simple_a", 8), game.Spawn("simple_a", 2, 3)];

        game.UseItem(ItemType.Bomb, 2, 0);
        Assert.All(near, enemy => Assert.True(enemy.IsDead));
        Assert.All(far, enemy => Assert.Equal(0, enemy.Wounds()));

        game.UseItem(ItemType.Bomb, 7, 0);
        Assert.True(far[0].IsDead);
        // The second bomb kills one enemy. The log must still say 3, neither 1 for the latest haul
        // nor 4 for the sum.
        Assert.Equal(3, LogManager.Instance.Log["KillBySimultaneouslyBomb"]);
        game.StepUntil(() => !InUse<Bomb>(game), maxSeconds: 3);
    }

    /// <summary>
    /// The factor multiplies the table's damage at that level. At the centre it is 1, or 1.3 with
    /// short_fuse. At x = 3.5 a plain bomb does nothing, while party_popper widens the blast so
    /// that it hits there in full.
    /// </summary>
    [Theory]
    [InlineData(2, null, 0, 1)]
    [InlineData(0, "short_fuse", 0, 1.3f)]
    [InlineData(0, null, 3.5f, 0)]
    [InlineData(0, "party_popper", 3.5f, 1)]
    public void Levels_and_stickers_strengthen_a_bomb(int level, string? sticker, float x, float factor)
    {
        using var game = TestGame.InBattle(
            new TestProfile
            {
                Items = [ItemType.Bomb],
                ItemLevel = level,
                Collectibles = sticker is null ? [] : [sticker],
            }
        );
        var enemy = Dummy(game, x);

        game.UseItem(ItemType.Bomb, 0, 0);

        Assert.Equal(Shipped.bomb.upgradeData[level].damage * factor, enemy.Wounds(), 0.01f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("party_popper")]
    public void A_dragged_bomb_rings_what_its_blast_will_reach(string? sticker)
    {
        const float Margin = 0.1f;
        using var game = TestGame.InBattle(
            new TestProfile { Items = [ItemType.Bomb], Collectibles = sticker is null ? [] : [sticker] }
        );
        game.HoldItem(ItemType.Bomb, 0, 0);
        // Read while the bomb is still held, since the ring is what the player aims by.
        var ring = ItemsController.Instance.draggingItem!.aura!.Bounds;

        // Hit boxes that reach a little into the ring, or stop a little short of it, beside it and behind it.
        BasicEnemyBehavior[] enemies =
        [
            Beside(ring.Max.X - Margin),
            Beside(ring.Max.X + Margin),
            Behind(ring.Max.Y - Margin),
            Behind(ring.Max.Y + Margin),
        ];
        game.Release();
        game.StepSeconds(0.5f);

        Assert.Equal([true, false, true, false], enemies.Select(EnemyWounds.IsHurt));

        BasicEnemyBehavior Beside(float x) => Moved(Dummy(game, x + 1), box => new(x - box.Min.X, 0));
        BasicEnemyBehavior Behind(float y) => Moved(Dummy(game, 0, y + 1), box => new(0, y - box.Min.Y));
        // Spawns come first because the hit box is known only once the enemy exists. The shift
        // then brings the near edge of the box exactly to the wanted line: if box.Min.X is 3.4 and
        // x is 3, the enemy moves by -0.4.
        static BasicEnemyBehavior Moved(BasicEnemyBehavior enemy, Func<Bounds, Vector2> shift)
        {
            var by = shift(enemy.CurrentCollider.Bounds);
            // The vertical shift goes into Z as well, which keeps depth equal to height.
            enemy.Object.Position += new Vector3(by, by.Y);
            return enemy;
        }
    }

    [Fact]
    public void A_tsunami_sweeps_its_lane_for_its_distance_and_one_unit_more()
    {
        using var game = TestGame.InBattle(items: [ItemType.Tsunami]);
        var level = Shipped.tsunami.upgradeData[0];
        // One dummy stands ahead of the wave in its lane, one three units beside the lane, and one
        // to the left of the point where the wave starts.
        var (swept, beside, behind) = (Dummy(game, -2), Dummy(game, -2, 3), Dummy(game, -6.5f));
        game.UseItem(ItemType.Tsunami, -4, 0);
        var wave = game.All<Tsunami>().Single(item => item.IsLive);

        game.StepSeconds(0.5f);
        // The range marker stays where the wave was thrown, although the wave itself has been
        // moving for half a second.
        Assert.Equal(-4, wave.rangeIndicator.Bounds.Min.X, 0.05f);
        Assert.Equal(level.distance + 1, wave.rangeIndicator.Bounds.Width, 0.05f);
        game.StepUntil(() => !wave.IsLive, maxSeconds: 2);

        Assert.Equal(-4 + level.distance + 1, wave.Object.Position.X, 0.25f);
        // The dummy cannot walk, so its way from -2 to beyond 2 is the push of the wave.
        Assert.True(swept.Object.Position.X > 2);
        // The wave may hurt the same enemy more than once as it carries it along, but no more than
        // four times.
        Assert.InRange(swept.Wounds() / level.damage, 1, 4);
        Assert.Equal((0, 0), (beside.Wounds(), behind.Wounds()));

        // The same wave object is taken up again, so its marker must follow the new place. While
        // it is only held, it must not hurt the enemy it hovers over.
        game.HoldItem(ItemType.Tsunami, -6.5f, 0);
        game.StepSeconds(0.3f);
        Assert.Equal(-6.5f, wave.rangeIndicator.Bounds.Min.X, 0.05f);
        Assert.Equal(0, behind.Wounds());
    }

    [Fact]
    public void A_tsunami_washes_heavy_shells_away_however_strong()
    {
        using var game = TestGame.InBattle(items: [ItemType.Tsunami]);
        var shell = TestGame.LaunchShell("tanker_a", new(6, 0.5f), speed: 4, damage: 5);
        // With this much health the shell cannot be worn down by ordinary damage in the second
        // that follows, so the kill must come from being washed away.
        shell.ResetHealth(Tough);

        game.UseItem(ItemType.Tsunami, -2, 0);
        game.StepSeconds(1);

        Assert.Equal(1, LogManager.Instance.Log["TankerBulletKillByTsunami"]);
    }

    /// <summary>Whether the wave is thrown at the gate, to meet the charge on its way, or just ahead of the roller.</summary>
    [Theory]
    [InlineData(-5f, false)]
    [InlineData(-2f, true)]
    public void A_tsunami_breaks_off_a_roly_polys_charge_and_spares_the_gate(float x, bool aheadOfIt)
    {
        using var game = TestGame.InBattle(items: [ItemType.Tsunami]);
        var template = EnemyCatalogue.Get("roly_poly_b");
        // Fixing the height at 0 keeps the roller in the lane of the wave. The high knockBackLimit
        // rules out an interrupt by added-up damage, so a broken charge is the work of the wave
        // itself.
        var steady = template.stats with { yMin = 0, yMax = 0, baseHealth = 1e4f, knockBackLimit = 1e4f };
        var roller = (RolyPolyBehavior)game.Spawn(template with { stats = steady }, 7);
        // isCharging also covers the wind-up, when the roller stands still, so its speed is
        // checked too.
        game.StepUntil(() => roller.isCharging && roller.GetVelocity() != Vector3.Zero);

        // x is a place on the field in the first case and an offset from the roller in the second.
        game.UseItem(ItemType.Tsunami, aheadOfIt ? roller.Object.Position.X + x : x, 0);
        game.StepUntil(() => !roller.isCharging);
        var brokenAt = roller.Object.Position.X;
        game.StepSeconds(0.3f);

        Assert.Equal(1, LogManager.Instance.Log["RolyPolyInterrupt"]);
        Assert.True(roller.Object.Position.X > brokenAt, "the wave did not carry it back");
        // A result of 1 means full health, so neither the ram nor anything else reached the gate.
        Assert.Equal(1, game.The<PlayerHealth>().CalculatePercentage());
    }

    [Fact]
    public void Two_tsunamis_roar_as_one_loop_that_ends_with_the_second()
    {
        using var game = TestGame.InBattle(new TestProfile { Items = [ItemType.Tsunami], ItemAmount = 2 });
        var roar = AudioManager.Instance.GetSound(TrackID.ITEM, SoundID.TSUNAMI_LOOP)!.source;
        List<SoundAction> heard = [];
        void Hear(SoundCommand command)
        {
            // Adjustments to a playing sound are left out, since what counts is when the loop
            // starts and stops.
            if (command.Clip == roar.Clip && command.Action != SoundAction.Adjust)
                heard.Add(command.Action);
        }
        Mixer.Commanded.Add(Hear);

        game.UseItem(ItemType.Tsunami, -6, 2);
        game.StepSeconds(0.5f);
        // Half a second later than the first, so there is a time when one wave is over and the
        // other still needs the roar.
        game.UseItem(ItemType.Tsunami, -6, -2);
        var (first, second) = (game.All<Tsunami>().First(), game.All<Tsunami>().Last());
        game.StepUntil(() => !first.IsLive);
        Assert.True(second.IsLive && roar.IsStarted);
        game.StepUntil(() => !second.IsLive);
        Mixer.Commanded.Remove(Hear);

        Assert.Equal([SoundAction.Play, SoundAction.Stop], heard);
        Assert.False(roar.IsStarted);
    }

    [Theory]
    [InlineData(ItemType.Tsunami, SoundID.TSUNAMI_LOOP)]
    [InlineData(ItemType.ArrowRain, SoundID.ARROWRAIN_EXPLODE)]
    public void Leaving_the_battle_ends_an_items_loop(ItemType type, SoundID loop)
    {
        using var game = TestGame.InBattle(items: [type]);
        var clip = AudioManager.Instance.GetSound(TrackID.ITEM, loop)!.source.Clip;
        List<SoundCommand> heard = [];
        Mixer.Commanded.Add(heard.Add);

        game.UseItem(type, 0, 0);
        Scenes.UnloadAll();
        game.Step();

        // Two delegates made from heard.Add compare equal, so this names the same handler as the
        // one added above. The event is static and would otherwise keep feeding the list after the
        // test.
        Mixer.Commanded.Remove(heard.Add);
        Assert.Equal(
            [SoundAction.Play, SoundAction.Stop],
            heard.Where(sound => sound.Clip == clip && sound.Action != SoundAction.Adjust).Select(sound => sound.Action)
        );
    }

    [Fact]
    public void Glass_hurts_on_landing_and_leaves_only_after_both_its_total_and_its_time()
    {
        using var game = TestGame.InBattle(items: [ItemType.BrokenGlass]);
        var level = Shipped.brokenGlass.upgradeData[0];

        game.UseItem(ItemType.BrokenGlass, 0, 0);
        // Two seconds past its time the glass must still lie there, because it has not yet hurt
        // anyone.
        game.StepSeconds(level.stayDuration + 2);
        Assert.True(InUse<BrokenGlass>(game));
        var first = Dummy(game, 0);
        game.StepUntil(() => !InUse<BrokenGlass>(game), maxSeconds: 30);
        // Its time is long over, so it leaves as soon as the total is dealt, and a lone enemy
        // takes exactly that total.
        Assert.Equal(level.totalDamage, first.Wounds());

        // The opposite case: ten enemies use up the total early, and the glass must stay until its
        // time is over as well.
        var crowd = Enumerable.Range(0, 10).Select(_ => Dummy(game, 5)).ToList();
        game.UseItem(ItemType.BrokenGlass, 5, 0);
        // The first damage falls on landing, before any further time is stepped.
        Assert.All(crowd, enemy => Assert.Equal(level.damage, enemy.Wounds()));
        game.StepSeconds(level.stayDuration - 1);
        Assert.True(crowd.Sum(EnemyWounds.Wounds) > level.totalDamage && InUse<BrokenGlass>(game));
        game.StepUntil(() => !InUse<BrokenGlass>(game), maxSeconds: 2);
    }

    [Fact]
    public void A_freezer_holds_enemies_in_ice_until_they_thaw_or_die()
    {
        using var game = TestGame.InBattle(items: [ItemType.Freezer]);
        var (held, doomed, far) = (game.Spawn("simple_a", 3), game.Spawn("simple_b", 2, 1), game.Spawn("simple_a", 9));
        var duration = Shipped.freezer.upgradeData[0].duration;
        // An ice block is told from the other effects by having no particles.
        int Blocks() => game.All<ItemVFXInfo>().Count(effect => effect.IsLive && effect.particleList.Length == 0);

        game.UseItem(ItemType.Freezer, 2, 0);
        Assert.False(far.statModifier.IsFrozen);
        var place = held.Object.Position.X;
        // Freezing the same two again must not put a second block around either of them.
        game.UseItem(ItemType.Freezer, 2, 0);
        Assert.Equal(2, Blocks());
        // The death takes its block away at once, which leaves the one around the enemy still
        // held.
        TestGame.Kill(doomed);
        game.StepSeconds(duration - 0.2f);
        Assert.Equal((place, 1), (held.Object.Position.X, Blocks()));

        game.StepSeconds(1);
        Assert.True(held.Object.Position.X < place);
        Assert.Equal(0, Blocks());
        Assert.False(InUse<Freezer>(game));
    }

    [Fact]
    public void A_wall_throws_back_only_what_is_in_front_of_it()
    {
        using var game = TestGame.InBattle(items: [ItemType.SpartanWall]);
        var (front, behind) = (Dummy(game, 1.5f), Dummy(game, -1.5f));

        game.UseItem(ItemType.SpartanWall, 0, 0);
        game.StepSeconds(0.4f);

        Assert.Equal((Shipped.spartanWall.upgradeData[0].damage, 0), (front.Wounds(), behind.Wounds()));
        // The dummy cannot walk, so it was thrown from 1.5 to beyond 3.
        Assert.True(front.Object.Position.X > 3);
    }

    /// <summary>
    /// A wall at height 0 must stop walkers up to 1.7 above or below it, and let those at 2.6 pass.
    /// </summary>
    [Theory]
    [InlineData(-1.7f, true)]
    [InlineData(0, true)]
    [InlineData(1.7f, true)]
    [InlineData(-2.6f, false)]
    [InlineData(2.6f, false)]
    public void A_wall_holds_the_walkers_of_its_lanes_until_they_break_it(float y, bool isHeld)
    {
        using var game = TestGame.InBattle(items: [ItemType.SpartanWall]);
        game.UseItem(ItemType.SpartanWall, 0, 0);
        var enemy = game.Spawn("simple_b", 3, y);

        // Both kinds of walker get past x = 0 in the end: one by breaking the wall, the other by
        // walking around it. Whether the wall is still in use tells them apart.
        game.StepUntil(() => enemy.Object.Position.X < 0, maxSeconds: 60);

        Assert.Equal(isHeld, !InUse<Wall>(game));
        var absorbed = LogManager.Instance.Log.GetValueOrDefault("WallAbsorb");
        // WallAbsorb reads as 0 if nothing struck the wall. A wall that was broken must have
        // absorbed at least its health.
        Assert.Equal(isHeld, absorbed >= Shipped.spartanWall.upgradeData[0].health);
    }

    [Fact]
    public void A_wall_broken_early_stands_out_its_time_and_is_whole_when_reused()
    {
        using var game = TestGame.InBattle(items: [ItemType.SpartanWall]);
        var level = Shipped.spartanWall.upgradeData[0];
        game.UseItem(ItemType.SpartanWall, 0, 0);
        var wall = game.All<Wall>().Single(item => item.IsLive);

        wall.health.TakeDamage(new(TestGame.Blow, Tough));
        game.StepSeconds(level.stayDuration - 0.3f);
        // Go by the values: coll is live in the broken wall and not live in the one put up again
        // below.
        Assert.True(wall.coll.IsLive);
        game.StepUntil(() => !wall.IsLive, maxSeconds: 0.5f);

        game.UseItem(ItemType.SpartanWall, 0, 0);
        // The same wall object is used again, so its health must be back at the level's value and
        // the signs of the break gone.
        Assert.Equal((level.health, false), (wall.health.baseHealth.hp, wall.coll.IsLive));
    }

    [Fact]
    public void Arrow_rain_hits_the_whole_field_at_every_interval_under_an_unbroken_veil()
    {
        using var game = TestGame.InBattle(items: [ItemType.ArrowRain]);
        var level = Shipped.arrowRain.upgradeData[0];
        // Near opposite corners of the field and far from where the item is dropped, so the place
        // of the drop must not matter.
        BasicEnemyBehavior[] enemies = [Dummy(game, -6, -3), Dummy(game, 9, 3)];

        game.UseItem(ItemType.ArrowRain, 0, 0);
        // Waits for the first moment without the veil. A gap in it would end the wait early, and
        // the wounds below would fall short.
        game.StepUntil(() => !game.IsShown("Arrow rain veil"), maxSeconds: level.duration + 0.3f);

        // An interval that has begun counts as a whole one: a duration of 5 with an interval of 2
        // would give 2.5, so 3 hits.
        var ticks = MathF.Ceiling(level.duration / Shipped.arrowRain.damageInterval);
        Assert.All(enemies, enemy => Assert.Equal(ticks * level.damage, enemy.Wounds()));
        Assert.False(InUse<ArrowRain>(game) || InUse<ItemVFXInfo>(game));
    }

    [Fact]
    public void Every_rain_ends_at_once_when_the_fight_stops()
    {
        using var game = TestGame.InBattle(items: [ItemType.ArrowRain]);
        game.UseItem(ItemType.ArrowRain, 0, 0);
        // Two rains overlap here, so stopping just the latest would leave the other running.
        game.UseItem(ItemType.ArrowRain, 3, 0);
        game.StepSeconds(1.1f);

        game.KillPlayer();

        Assert.False(InUse<ArrowRain>(game) || InUse<ItemVFXInfo>(game) || game.IsShown("Arrow rain veil"));
    }

    [Fact]
    public void An_effect_that_is_taken_over_still_lets_its_item_go()
    {
        using var game = TestGame.InBattle(items: [ItemType.Bomb]);
        game.UseItem(ItemType.Bomb, 0, 0);
        Assert.True(InUse<Bomb>(game));

        // Plays as many effects as the pool holds, so the one that belongs to the bomb is taken
        // over. The bomb must be let go then, too, and not wait for an ending that will not come.
        for (var i = 0; i < ItemVFXPool.Instance.poolSize; i++)
            ItemVFXPool.Instance.PlayVFX(ItemType.Bomb, Vector3.Zero);

        Assert.False(InUse<Bomb>(game));
        Assert.Null(ItemVFXPool.Instance.GetItemVFX(ItemType.Freezer, Vector3.Zero));
    }

    /// <summary>An enemy that stands still and outlasts any item.</summary>
    private static BasicEnemyBehavior Dummy(TestGame game, float x, float y = 0)
    {
        // The with expressions make copies, so the template in the catalogue keeps its own health
        // and speed.
        var simple = EnemyCatalogue.Get("simple_a");
        return game.Spawn(simple with { stats = simple.stats with { baseHealth = Tough, baseSpeed = 0 } }, x, y);
    }

    /// <summary>
    /// Items are made ahead and kept for reuse, so finding one in the scene proves nothing; it is
    /// in use while it is live.
    /// </summary>
    private static bool InUse<T>(TestGame game)
        where T : Component => game.All<T>().Any(item => item.IsLive);
}
