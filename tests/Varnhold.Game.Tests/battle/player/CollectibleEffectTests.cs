/*
 * Measures what a collectible modifier does by playing the same scene twice, with and without it,
 * and comparing the two numbers. AssertRatio runs both games and divides the results;
 * AssertItemRatio does the same with a profile that carries the item. OfHero and OfGun build the
 * modifiers, while SecondsUntil, KnockBacks and Most supply the measurements that need time or
 * many shots. A measuring function must therefore set up its whole scene itself and return a
 * number that is not zero without the modifier.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Meta;
using static Varnhold.Meta.CollectibleStat;

namespace Varnhold.Game.Tests;

/// <summary>Each case measures something on the field twice, without a modifier and with it.</summary>
public class CollectibleEffectTests
{
    /// <summary>
    /// Serves both as the strength of the modifiers and as the usual expected ratio, so the two
    /// change together.
    /// </summary>
    private const float Factor = 2;

    public static TheoryData<GunType> EveryGun => [.. Enum.GetValues<GunType>()];

    [Fact]
    public void Health_scales_the_heros_own_hit_points_but_not_the_barricades()
    {
        var profile = new TestProfile { Structures = [StructureType.Barricade] };
        var wall = StructureTable.File.Value.barricade.upgradeData[0].health;

        // The barricade's health is part of the same hit points and is taken off first. With a
        // hero of 100 and a wall of 50, 150 becomes 250, and the remainders 100 and 200 give the
        // ratio 2.
        AssertRatio(Factor, OfHero(Health), game => game.The<PlayerHealth>().baseHealth.hp - wall, profile: profile);
    }

    [Fact]
    public void Speed_shortens_a_walk() =>
        AssertRatio(
            1 / Factor,
            OfHero(Speed),
            game =>
            {
                // Brings the hero down to -3 first, so that the timed walk has the same length in
                // both games.
                game.FireOnce(3, -3);
                game.TapAt(TestGame.OnScreen(3, 3.6f));
                return SecondsUntil(game, () => game.Shooter.Object.Position.Y > 3.59f);
            },
            tolerance: 0.1f
        );

    [Fact]
    public void CoinCollect_widens_the_sweep_of_a_coin() =>
        AssertRatio(
            Factor,
            OfHero(CoinCollect),
            game =>
            {
                // One coin lies under the tap and one two units away. Only the widened sweep
                // reaches the second, so the count goes from 1 to 2.
                foreach (var x in new[] { 0, 2 })
                    Observer.Instance.AddItemToDropList(
                        LootTemplate.Build(new DropItemInfo(DropItemType.Coin, 1, 1), new(x, 0))
                    );
                game.Step();
                game.TapAt(TestGame.OnScreen(0, 0));
                return 2 - Observer.Instance.dropCoinList.Count;
            }
        );

    [Theory]
    [MemberData(nameof(EveryGun))]
    public void Damage_scales_the_hits_of_every_gun(GunType gun) =>
        AssertRatio(
            Factor,
            OfGun(gun, Damage),
            game =>
            {
                var dummy = new Dummy(game, 0.7f, -0.6f);
                game.Press(TestGame.OnScreen(0.7f, 0));
                game.StepSeconds(4);
                // The second after the release lets shots that are still in the air arrive.
                game.Release();
                game.StepSeconds(1);
                // Only the first hit is compared, so the number of shots that landed in the
                // meantime does not matter.
                return dummy.DamageBy(gun)[0];
            },
            gun
        );

    /// <summary>
    /// The modifier names the shotgun while the default gun is in hand, so the damage has to stay
    /// the same.
    /// </summary>
    [Fact]
    public void A_modifier_leaves_the_guns_that_it_does_not_name_alone() =>
        AssertRatio(1, OfGun(GunType.Shotgun, Damage), game => game.Shooter.selectedGun.damage);

    /// <summary>
    /// The stat multiplies the pause between shots, so a factor of 2 makes a clip last twice as
    /// long instead of half.
    /// </summary>
    [Theory]
    [InlineData(GunType.Default, Factor)]
    [InlineData(GunType.Peashooter, 1)]
    public void FireRate_scales_the_cool_down_except_the_peashooters(GunType gun, float ratio) =>
        AssertRatio(
            ratio,
            OfGun(gun, FireRate),
            game =>
            {
                game.Press(TestGame.OnScreen(3, 0));
                return SecondsUntil(game, () => game.Shooter.selectedGun.BulletInGun == 0);
            },
            gun,
            tolerance: 0.1f
        );

    /// <summary>
    /// Knock-backs are a matter of chance. A thousand rolls and a tolerance of 0.5, which accepts
    /// ratios from 1.5 to 2.5, keep luck from deciding the result.
    /// </summary>
    [Fact]
    public void KnockChance_makes_knock_backs_more_frequent() =>
        AssertRatio(
            Factor,
            OfGun(GunType.Default, KnockChance),
            game => KnockBacks(game, rolls: 1000).Count,
            tolerance: 0.5f
        );

    /// <summary>
    /// Compares the strongest throw of 50 rolls. Max fails on an empty list, so at least one roll
    /// has to knock the enemy back.
    /// </summary>
    [Fact]
    public void KnockPower_throws_an_enemy_farther() =>
        AssertRatio(
            Factor,
            OfGun(GunType.Cannon, KnockPower),
            game => KnockBacks(game, rolls: 50).Max(),
            GunType.Cannon,
            tolerance: 0.2f
        );

    [Fact]
    public void Health_lets_a_bullet_hit_more_enemies() =>
        AssertRatio(
            Factor,
            OfGun(GunType.Peashooter, Health),
            game =>
            {
                // The dummies stand in one line of fire, and the third leaves room to see a bullet
                // that goes on for too long.
                Dummy[] row = [new(game, -5, -0.8f), new(game, -3.5f, -0.8f), new(game, -2, -0.8f)];
                game.FireOnce(3, 0);
                game.StepSeconds(1);
                return row.Sum(dummy => dummy.Hits.Count);
            },
            GunType.Peashooter
        );

    [Fact]
    public void Accuracy_scales_the_spread_of_peas() =>
        AssertRatio(
            Factor,
            OfGun(GunType.Peashooter, Accuracy),
            game => Most(game, seconds: 2, pea => MathF.Abs(pea.rb.Velocity.XY().Heading())),
            GunType.Peashooter,
            tolerance: 0.2f
        );

    [Fact]
    public void FlyHeight_raises_the_cannons_arc() =>
        AssertRatio(
            Factor,
            OfGun(GunType.Cannon, CannonBallFlyHeight),
            game => Most(game, seconds: 1, ball => ball.Object.Position.Y),
            GunType.Cannon
        );

    [Fact]
    public void FlyDistance_lengthens_the_pumpkins_hops() =>
        AssertRatio(
            Factor,
            OfGun(GunType.SplitCannon, CannonBallFlyDistance),
            game =>
            {
                game.FireOnce(3, 0);
                var pumpkin = game.The<BulletComponent>().Object;
                // The climb has to be awaited first; otherwise a pumpkin that is still low after
                // the shot would pass for one that has landed.
                game.StepUntil(() => pumpkin.Position.Y > 1.4f);
                game.StepUntil(() => pumpkin.Position.Y < 0.2f);
                // The split cannon sits in the second slot, and the hop is measured from its
                // muzzle.
                return pumpkin.Position.X - game.Shooter.Guns[1].bulletSpawnPoint.Position.X;
            },
            GunType.SplitCannon,
            tolerance: 0.15f
        );

    [Theory]
    [InlineData(ItemType.Bomb)]
    [InlineData(ItemType.Tsunami)]
    [InlineData(ItemType.BrokenGlass)]
    [InlineData(ItemType.SpartanWall)]
    [InlineData(ItemType.ArrowRain)]
    public void Damage_scales_the_hits_of_every_item(ItemType item) =>
        AssertItemRatio(
            Factor,
            item,
            Damage,
            game =>
            {
                var dummy = new Dummy(game, 1, 0);
                game.UseItem(item, 0, 0);
                game.StepSeconds(0.5f);
                return dummy.DamageBy(item)[0];
            }
        );

    /// <summary>
    /// The first dummy stands close enough to be hit in both games, the second only with the larger
    /// area, so the count goes from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Bomb, 4.5f, 0)]
    [InlineData(ItemType.Tsunami, 2, 3)]
    public void EffectArea_reaches_an_enemy_that_was_clear_of_the_item(ItemType item, float x, float y) =>
        AssertItemRatio(
            Factor,
            item,
            EffectArea,
            game =>
            {
                Dummy[] enemies = [new(game, 1, 0), new(game, x, y)];
                game.UseItem(item, 0, 0);
                game.StepSeconds(1);
                return enemies.Count(dummy => dummy.Hits.Count > 0);
            }
        );

    [Theory]
    [InlineData(ItemType.Freezer)]
    [InlineData(ItemType.BrokenGlass)]
    [InlineData(ItemType.ArrowRain)]
    public void Duration_prolongs_an_item(ItemType item) =>
        AssertItemRatio(
            Factor,
            item,
            Duration,
            game =>
            {
                // A crowd, so that the glass has soon dealt its total.
                var crowd = Enumerable.Range(0, 10).Select(_ => new Dummy(game, 0, 0).Enemy).ToList();
                game.UseItem(item, 0, 0);
                // A freezer is over when the enemy thaws; the other items are over when no Item is
                // left in the scene.
                return SecondsUntil(
                    game,
                    () => item == ItemType.Freezer ? !crowd[0].statModifier.IsFrozen : !game.All<Item>().Any()
                );
            },
            tolerance: 0.15f
        );

    [Fact]
    public void FlyDistance_is_added_to_a_tsunamis_way()
    {
        var distance = ItemTable.File.Value.tsunami.upgradeData[0].distance;
        // This stat is added to the distance, not multiplied, and counts as 1 without a modifier.
        // With a distance of 9 the ratio would be 11 / 10 = 1.1.
        AssertItemRatio(
            (distance + Factor) / (distance + 1),
            ItemType.Tsunami,
            CannonBallFlyDistance,
            game =>
            {
                game.UseItem(ItemType.Tsunami, -4, 0);
                var wave = game.The<Tsunami>();
                game.StepUntil(() => !wave.IsLive);
                // The wave starts at x -4, so adding 4 turns its last position into the way it has
                // covered.
                return wave.Object.Position.X + 4;
            }
        );
    }

    [Fact]
    public void Health_strengthens_a_wall() =>
        AssertItemRatio(
            Factor,
            ItemType.SpartanWall,
            Health,
            game =>
            {
                game.UseItem(ItemType.SpartanWall, 0, 0);
                return game.The<WallHealth>().baseHealth.hp;
            }
        );

    private static CollectibleModifier OfHero(CollectibleStat stat) => new(CollectibleTargetType.Player, stat, Factor);

    /// <summary>
    /// The gun's enum name is the modifier's target, which limits it to that gun.
    /// </summary>
    private static CollectibleModifier OfGun(GunType gun, CollectibleStat stat) =>
        new(CollectibleTargetType.Gun, stat, Factor, $"{gun}");

    /// <summary>
    /// Equips the item through the profile and aims the modifier at it by its enum name.
    /// </summary>
    private static void AssertItemRatio(
        float ratio,
        ItemType item,
        CollectibleStat stat,
        Func<TestGame, float> measure,
        float tolerance = 0.03f
    ) =>
        AssertRatio(
            ratio,
            new(CollectibleTargetType.Item, stat, Factor, $"{item}"),
            measure,
            profile: new() { Items = [item] },
            tolerance: tolerance
        );

    private static void AssertRatio(
        float ratio,
        CollectibleModifier modifier,
        Func<TestGame, float> measure,
        GunType gun = GunType.Default,
        TestProfile? profile = null,
        float tolerance = 0.03f
    )
    {
        // The game with the modifier runs first and is disposed before the plain one starts. The
        // tolerance applies to the ratio, not to the measured values.
        Assert.Equal(ratio, Measure(modifier) / Measure(null), tolerance);

        float Measure(CollectibleModifier? equipped)
        {
            using var game = TestGame.OnFiringRange(gun, profile, modifier: equipped);
            return measure(game);
        }
    }

    /// <summary>
    /// Measures game time, not real time. The clock starts with this call, so whatever sets the
    /// event going has to come just before it.
    /// </summary>
    private static float SecondsUntil(TestGame game, Func<bool> condition)
    {
        var start = Time.Now;
        game.StepUntil(condition, maxSeconds: 60);
        return (float)(Time.Now - start);
    }

    /// <summary>The speed of each throw that the gun's rolls give an enemy which adds no chance or resistance of its own.</summary>
    private static List<float> KnockBacks(TestGame game, int rolls)
    {
        var simple = EnemyCatalogue.Get("simple_a");
        // The copy made by "with" leaves the catalogue's own entry as it was for other tests.
        var enemy = game.Spawn(
            simple with
            {
                stats = simple.stats with { knockBackChances = 0, knockBackResistance = 0 },
            }
        );
        var body = enemy.Object.Get<Body>();
        List<float> throws = [];
        for (var i = 0; i < rolls; i++)
        {
            // Without this reset, the speed of an earlier throw would be counted again for a roll
            // that does nothing.
            body.Velocity = Vector3.Zero;
            game.Shooter.selectedGun.Knockback(enemy);
            // Only a speed to the right, away from the gate, counts as a throw.
            if (body.Velocity.X > 0)
                throws.Add(body.Velocity.X);
        }
        return throws;
    }

    /// <summary>The highest value that any bullet reaches while the trigger is held.</summary>
    private static float Most(TestGame game, float seconds, Func<BulletComponent, float> value)
    {
        var most = 0f;
        game.Press(TestGame.OnScreen(3, 0));
        for (var end = Time.Now + seconds; Time.Now < end; game.Step())
            most = game.All<BulletComponent>().Select(value).Append(most).Max();
        return most;
    }
}
