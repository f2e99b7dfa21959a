/*
 * Fires the guns on a firing range and checks what their bullets do: whom they hit, how often, for
 * how much, and what is left behind. A typical test places Dummy targets, fires with Fire,
 * FireOnce or Hold, steps the game until the bullets are done, and compares the hits each dummy
 * recorded with the damage of the gun in hand. Targets are placed by their feet while shots are
 * aimed at a point, so many dummies stand 0.8 below the line of fire. Bullets are pooled, and some
 * tests make sure that a reused one carries nothing over.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public class GunEffectTests
{
    /// <summary>
    /// With the feet at 0, aims of 0 and 1.9 hit while 2.5 passes over the head and -0.8 under the
    /// feet. The last two cases repeat this near the upper and lower edges of the field.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1.9f, true)]
    [InlineData(0, 2.5f, false)]
    [InlineData(0, -0.8f, false)]
    [InlineData(3.3f, 5, true)]
    [InlineData(-3.3f, -4, true)]
    public void A_shot_hits_from_the_feet_to_the_head_all_over_the_field(float feet, float aim, bool hits)
    {
        using var game = TestGame.OnFiringRange();
        var dummy = new Dummy(game, 3, feet);

        Fire(game, 3, aim);

        // Comparing whole lists also rules out a second hit by the same bullet.
        Assert.Equal(hits ? [Damage(game)] : [], dummy.DamageBy(GunType.Default));
    }

    [Fact]
    public void The_ball_bounces_back_off_an_enemy_into_a_second_and_is_then_spent()
    {
        using var game = TestGame.OnFiringRange();
        var first = new Dummy(game, 8, -0.8f);
        game.FireOnce(8, 0);
        // The other two dummies are added only once the ball is past them, so it can meet them on
        // the way back but not on the way out.
        game.StepUntil(() => game.The<BulletComponent>().Object.Position.X > 6);
        var (second, third) = (new Dummy(game, 4.5f, -1.5f), new Dummy(game, 2.5f, -2.5f));

        game.StepSeconds(2);

        Assert.Equal([1, 1, 0], [first.Hits.Count, second.Hits.Count, third.Hits.Count]);
    }

    /// <summary>
    /// The angle left to straight left (180) is cut to a third: 90 is 90 short, a third is 30,
    /// giving 150; 60 is 120 short, giving 140. Negative headings mirror this, so -130 is 50 short
    /// and becomes -163.33. Headings of -40 and 0 stay as they are, without a spin.
    /// </summary>
    [Theory]
    [InlineData(90, 150, true)]
    [InlineData(60, 140, true)]
    [InlineData(120, 160, true)]
    [InlineData(180, 180, true)]
    [InlineData(-120, -160, true)]
    [InlineData(-90, -150, true)]
    [InlineData(-130, -163.33f, true)]
    [InlineData(-40, -40, false)]
    [InlineData(0, 0, false)]
    public void A_ball_that_heads_back_is_turned_to_a_third_of_its_slant_from_straight_left_and_spins(
        float heading,
        float turnedTo,
        bool spins
    )
    {
        using var game = TestGame.OnFiringRange();
        game.FireOnce(3, 0);
        var ball = game.The<BulletComponent>();
        game.StepUntil(() => ball.Object.Position.X > 0);
        // Sent off on a heading, as a rebound would send it, with a shell a little way along.
        var (speed, course) = (ball.rb.Velocity.Length(), Vector3.UnitX.Rotated(heading));
        // Rounding removes the tiny remainders of the rotation, so that 90 or 180 degrees gives a
        // component of exactly zero and not one with a stray sign.
        course = new(MathF.Round(course.X, 5), MathF.Round(course.Y, 5), 0);
        ball.rb.Velocity = course * speed;
        // A motionless shell 1.5 units along the course gives the ball something to strike without
        // changing where they meet.
        var shell = TestGame.LaunchShell("gunner_a", (ball.Object.Position + course * 1.5f).XY(), speed: 0);
        var hp = shell.HP;

        game.StepUntil(() => !shell.IsLive || shell.HP < hp, maxSeconds: 1);

        // IEEERemainder folds the difference into -180 to 180, so headings of 180 and -180 count
        // as the same: a difference of 360 becomes 0.
        Assert.Equal(0, MathF.IEEERemainder(ball.rb.Velocity.XY().Heading() - turnedTo, 360), 0.5f);
        Assert.Equal(speed, ball.rb.Velocity.Length(), 0.01f);
        Assert.Equal(spins, ball.Object.IsTweening());
    }

    [Fact]
    public void A_pea_shoots_down_a_shell_and_is_spent_on_it()
    {
        using var game = TestGame.OnFiringRange(GunType.Peashooter);
        // Stands where the pea is aimed and would be hit if the pea outlived the shell.
        var behind = new Dummy(game, 0, -0.8f);
        var shell = TestGame.LaunchShell("gunner_a", new(-4, 0), speed: 3, damage: 10);
        // One point of health lets a single pea destroy the shell. If it got through, its 10
        // damage would show in the player's health below.
        shell.ResetHealth(1);

        Fire(game, 0, 0);

        Assert.Empty(behind.Hits);
        Assert.Equal(1, game.The<PlayerHealth>().CalculatePercentage());
    }

    [Fact]
    public void A_shield_softens_a_bullet_and_stops_the_hose_without_tainting_its_next_shot()
    {
        using var game = TestGame.OnFiringRange(GunType.WaterHose);
        var (shielded, bare) = (new Dummy(game, 0, 1.5f, "simple_a_shield"), new Dummy(game, 0, -2.5f));

        // The hose plays on the shield for a full second first, so anything the shield did to its
        // damage would show in the single shot at the bare enemy.
        game.Hold(0, 2, 1);
        game.Step(10);
        game.FireOnce(0, -2);
        Assert.Empty(shielded.Hits);
        Assert.Equal(Dummy.Health - Damage(game), bare.Enemy.HP);

        game.Tap("Gun 0");
        Fire(game, 0, 2);
        // Damage is read after the change of guns, so it is that of gun 0, the one that fired. The
        // shield scales it by the enemy's damageResistance.
        Assert.Equal(Damage(game) * shielded.Enemy.EnemyData.damageResistance, Dummy.Health - shielded.Enemy.HP, 0.01);
    }

    [Theory]
    [InlineData(2.5f, 1)]
    [InlineData(3.2f, 0)]
    public void The_hose_shows_a_stream_and_hits_the_first_enemy_in_reach_even_after_a_change_of_guns(float x, int hits)
    {
        using var game = TestGame.OnFiringRange(GunType.WaterHose);
        // The two stand only 0.2 apart, so at 2.5 both are about within reach and the far one is
        // spared because the near one stops the water. At 3.2 neither is reached.
        var (near, far) = (new Dummy(game, x, -0.5f), new Dummy(game, x + 0.2f, -0.5f));
        game.Tap("Gun 0");
        game.Step(15);
        // Switching away and back puts the hose through being stowed and drawn before its stream
        // is tested.
        game.Tap("Gun 1");

        game.FireOnce(5, 0);
        Assert.True(game.The<WaterStream>().IsFlowing);
        game.StepSeconds(0.2f);

        Assert.False(game.The<WaterStream>().IsFlowing);
        Assert.Equal((hits, 0), (near.Hits.Count, far.Hits.Count));
    }

    [Fact]
    public void Split_bullets_come_back_weaker_and_visible_every_time_the_pool_goes_round()
    {
        using var game = TestGame.OnFiringRange(GunType.Split);
        var dummy = new Dummy(game, 3, -0.8f);

        // Runs one shot more than the pool holds, so at least one bullet has to be used again.
        for (var shot = 0; shot <= ScriptableGun.Of(GunType.Split).bullet.poolSize; shot++)
        {
            dummy.Hits.Clear();
            game.FireOnce(3, 0);
            game.StepUntil(() => dummy.Hits.Count == 1);
            game.Step();
            // Counted one step after the first hit, when the bullet has split. A reused bullet
            // left invisible would lower the count.
            Assert.Equal(3, game.All<BulletComponent>().Count(bullet => bullet.spriteRenderer.IsVisible));

            game.StepSeconds(3);
            // Turns damage into thirds of the gun's own: full damage gives 3, two thirds 2 and one
            // third 1. Distinct keeps the order of first appearance, so the hits must also weaken
            // in that order.
            var thirds = dummy.DamageBy(GunType.Split).Select(damage => Maths.RoundToInt(3 * damage / Damage(game)));
            Assert.Equal([3, 2, 1], thirds.Distinct());
            Assert.Empty(game.All<BulletComponent>());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3.4f)]
    public void The_cannon_blasts_all_around_its_landing_even_when_the_arc_leaves_the_view(float y)
    {
        using var game = TestGame.OnFiringRange(GunType.Cannon);
        // One dummy on either side of the landing at x 4, each 0.3 away, shows that the blast
        // reaches both ways.
        Dummy[] near = [new(game, 3.7f, y - 0.8f), new(game, 4.3f, y - 0.6f)];
        var far = new Dummy(game, 9, y - 0.8f);

        Fire(game, 4, y);

        // Contains is used because only the blast at full damage matters here, whatever else the
        // cannon records.
        Assert.All(near, dummy => Assert.Contains(Damage(game), dummy.DamageBy(GunType.Cannon)));
        Assert.Empty(far.Hits);
    }

    [Theory]
    [InlineData(GunType.Cannon)]
    [InlineData(GunType.Beehive)]
    public void A_lob_that_is_spent_in_flight_does_not_land(GunType gun)
    {
        using var game = TestGame.OnFiringRange(gun);
        var atLanding = new Dummy(game, 4, -0.8f);
        game.FireOnce(4, 0);
        game.Step(10);

        // Uses up the bullet in mid-air, before it lands. The checks below look for each trace of
        // a landing or flight: a hit, wax on the ground and the shadow.
        game.The<BulletComponent>().Bullet.Hp = 0;
        game.StepSeconds(2);

        Assert.Empty(atLanding.Hits);
        Assert.Empty(game.All<BeewaxComponent>());
        Assert.DoesNotContain(game.All<SpriteRenderer>(), sprite => sprite.Object.Name == LobbedBullet.ShadowName);
    }

    [Fact]
    public void A_bee_stings_twice_and_poisons_and_its_swarm_hurts_once_and_leaves()
    {
        using var game = TestGame.OnFiringRange(GunType.Beehive);
        var stats = game.Shooter.selectedGun.stats;
        game.FireOnce(4, 0);
        // The dummy is placed only after the shot because its height is taken from the bullet's Z.
        // The wider collider gives the bee and swarm more to touch.
        var line = game.The<BulletComponent>().Object.Position.Z;
        var dummy = new Dummy(game, 4, line - 0.5f, "simple_b_helmet");
        dummy.Enemy.CurrentCollider.Size *= new Vector3(3, 1, 1);

        game.StepSeconds(3);

        Assert.Equal([Damage(game), Damage(game)], dummy.DamageBy(GunType.Beehive));
        Assert.Equal([Damage(game) * stats.swampDamageMultiplier], dummy.DamageBy("BeeSwamp"));
        Assert.Contains(Damage(game) * stats.statDamageMultiplier, dummy.DamageBy("DOT"));
        // One swarm is still there after 3 seconds and gone after 10, so it outlasts its single
        // hit.
        Assert.Single(game.All<BeewaxComponent>());
        game.StepSeconds(7);
        Assert.Empty(game.All<BeewaxComponent>());
    }

    [Fact]
    public void Under_steady_fire_the_swarms_buzz_as_one_unbroken_loop_until_the_last_has_gone()
    {
        using var game = TestGame.OnFiringRange(GunType.Beehive);
        var buzz = AudioManager.Instance.GetSound(TrackID.GUN, SoundID.BEEHIVE_BEEBUZZING_LOOP)!.source;
        List<SoundAction> heard = [];
        void Hear(SoundCommand command)
        {
            // Adjust commands are left out, as they change a running sound without starting or
            // stopping it.
            if (command.Clip == buzz.Clip && command.Action != SoundAction.Adjust)
                heard.Add(command.Action);
        }
        Mixer.Commanded.Add(Hear);

        game.Hold(4, 0, 4);
        // Several swarms must overlap, or one unbroken loop would prove nothing about sharing the
        // sound.
        Assert.True(game.All<BeewaxComponent>().Count() > 3);
        game.StepUntil(() => game.All<BeewaxComponent>().Count() == 1, maxSeconds: 12);
        Assert.True(buzz.IsStarted);
        game.StepUntil(() => !game.All<BeewaxComponent>().Any(), maxSeconds: 12);
        Mixer.Commanded.Remove(Hear);

        // Exactly one start and one stop: a restart for each new swarm, or a stop when an early
        // one leaves, would add entries.
        Assert.Equal([SoundAction.Play, SoundAction.Stop], heard);
    }

    [Fact]
    public void The_pumpkin_breaks_into_three_and_is_fired_again_without_its_old_hops()
    {
        using var game = TestGame.OnFiringRange(GunType.SplitCannon);
        var dummy = new Dummy(game, 0.7f, -0.3f);
        game.FireOnce(1, 0);
        // Held from the start, so the object that was fired can still be checked once the pieces
        // are flying.
        var pumpkin = game.The<BulletComponent>();

        game.StepUntil(() => dummy.Hits.Count > 0);
        game.Step(10);

        // Distinct positions show that the pieces have spread apart and do not lie on top of each
        // other.
        Assert.Equal(3, game.All<BulletComponent>().Select(child => child.Object.Position).Distinct().Count());
        Assert.False(pumpkin.Object.IsTweening());
    }

    [Fact]
    public void The_boomerang_hits_a_whole_row_going_out_coming_back_and_leaving()
    {
        using var game = TestGame.OnFiringRange(GunType.Boomerang);
        // Dummies before, at and beyond the aimed point at x 2 show that the flight covers the
        // whole row on each of its three passes.
        Dummy[] row = [new(game, -3, -0.8f), new(game, 2, -0.8f), new(game, 7, -0.8f)];

        Fire(game, 2, 0);

        Assert.All(row, dummy => Assert.Equal(3, dummy.Hits.Count));
        Assert.Empty(game.All<BulletComponent>());
    }

    [Theory]
    [InlineData(-5.5f, 7)]
    [InlineData(9.8f, 0)]
    public void The_shotgun_lands_every_pellet_up_close_and_none_far_off(float x, int pellets)
    {
        using var game = TestGame.OnFiringRange(GunType.Shotgun);
        // The second dummy stands half a unit behind and must get nothing, so the front one has to
        // stop every pellet.
        var (front, behind) = (new Dummy(game, x, -0.8f), new Dummy(game, x + 0.5f, -0.8f));

        Fire(game, x, 0);

        Assert.Equal((pellets, 0), (front.Hits.Count, behind.Hits.Count));
    }

    /// <summary>
    /// Holding for 0.4 seconds falls short of a full charge: the bullet is spent but hits nobody,
    /// not even the dummy close to the player. After 1.5 seconds the shot goes through all three.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(1.5f, 1)]
    public void The_electric_gun_spends_a_bullet_on_release_and_only_a_full_charge_pierces_the_row(float held, int hits)
    {
        using var game = TestGame.OnFiringRange(GunType.ElectricGun);
        Dummy[] row = [new(game, -6.6f, -0.8f), new(game, 2, -0.8f), new(game, 7, -0.8f)];
        var gun = game.Shooter.selectedGun;
        var shots = 0;
        // OnShoot is shared by all tests, so the counter is taken off again right after the shot.
        PlayerShoot.OnShoot.Add(Count);

        game.Hold(2, 0, held);
        PlayerShoot.OnShoot.Remove(Count);
        game.StepSeconds(2);

        Assert.Equal((1, gun.stats.clipSize - 1f), (shots, gun.BulletInGun));
        Assert.All(row, dummy => Assert.Equal(hits, dummy.Hits.Count));

        void Count(GunType _) => shots++;
    }

    /// <summary>
    /// A saved level is used directly as the row, so level 3 reads row 3. Level 40 lies past the
    /// end and is held at row 9.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(40, 9)]
    public void Saved_levels_pick_damage_and_fire_rate_from_the_tables(int level, int row)
    {
        using var game = TestGame.OnFiringRange(profile: new() { GunLevel = level });
        var table = ScriptableGun.Of(GunType.Default).upgradeData;

        Assert.Equal((table.damages[row], table.fireRates[row]), (Damage(game), game.Shooter.selectedGun.fireRate));
    }

    /// <summary>
    /// Each case swaps one sound fragment of the shipped data for a faulty one and expects a single
    /// problem naming the field. The fragments must match the shipped text exactly, or nothing is
    /// swapped.
    /// </summary>
    [Theory]
    [InlineData("\"children\": [7]", "\"children\": [1]", "children")]
    [InlineData("[\"#a8e04a\", \"#7fce5c\", \"#d6ee62\", \"#f7d84b\"]", "[]", "colors")]
    [InlineData("\"initialVelocity\": 11", "\"initialVelocity\": 0", "initialVelocity")]
    public void Data_that_would_break_a_gun_is_a_content_error(string good, string bad, string field)
    {
        var json = Frame.GameContent.ReadText(ScriptableGun.File.AssetName).Replace(good, bad);

        Assert.Contains(field, Assert.Single(ScriptableGun.File.FindProblems(json)).Message);
    }

    /// <summary>
    /// Reads the gun in hand at the time of the call, so after a change of guns it gives the new
    /// gun's damage.
    /// </summary>
    private static float Damage(TestGame game) => game.Shooter.selectedGun.damage;

    /// <summary>
    /// Three seconds give the bullets of the tests using this time to finish their flight before
    /// hits are counted.
    /// </summary>
    private static void Fire(TestGame game, float x, float y)
    {
        game.FireOnce(x, y);
        game.StepSeconds(3);
    }
}
