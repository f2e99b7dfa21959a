/*
 * Plays survival mode in a TestGame that starts without waves, so that a test brings its own
 * through PlayWaves or spawns single enemies. Director and Hub are the survival versions of the
 * wave controller and the observer; they hold the pass count, score, buffs and drops that the
 * tests read. Enemy objects are used again after death, so several tests kill the same object in
 * successive lives and check that nothing is counted twice or carried over. Dispose ends the game
 * after each test case.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using static Varnhold.Battle.NextWaveCondition;

namespace Varnhold.Game.Tests;

public sealed class SurvivalTests : IDisposable
{
    private readonly TestGame game = TestGame.InSurvival(
        map: 1,
        new TestProfile { Guns = [GunType.Shotgun] },
        waves: false
    );

    private static SurvivalWaveController Director => (SurvivalWaveController)WaveController.Instance;
    private static SurvivalObserver Hub => (SurvivalObserver)Observer.Instance;
    private static int Passes => Director.GetBonusPoint("Simple");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(COMPLETION, 0)]
    [InlineData(DEATH_COUNT, 3)]
    [InlineData(HP_PERCENTAGE, 0.1f)]
    public void Every_pass_of_a_wave_needs_its_own_deaths(NextWaveCondition next, float value)
    {
        game.PlayWaves(WaveTests.Of("simple_a", 3, next, value));
        var wave = Director.waveComponents[0];
        for (var pass = 1; pass <= 3; pass++)
        {
            // The wave keeps the same enemy objects through its passes, so this list can be walked
            // again in passes two and three.
            foreach (var enemy in wave.enemies)
            {
                // An enemy killed in the last pass is still in the list, so the wait lasts until
                // it is alive and in view again.
                game.StepUntil(() => enemy.isVisible && !enemy.IsDead);
                Assert.Equal((pass, false), (Passes, wave.isConditionSatisfied));
                TestGame.Kill(enemy);
            }
        }

        var danger = wave.enemies[0].DangerLevel;
        // A kill earns the danger level plus the number of the pass. Three enemies over three
        // passes give 3 * (3 * danger + 6), which is 27 for a danger level of 1.
        Assert.Equal($"{3 * (3 * danger + 1 + 2 + 3)}", game.TextOf("Score"));
        Assert.False(ResultController.gameEnded);
    }

    [Fact]
    public void Buffs_add_up_to_their_cap_and_reach_the_enemy()
    {
        // Three buffs of 0.4 of the limit come to 1.2 of it, so the speed below is right only if
        // the sum is cut to the limit.
        for (var i = 0; i < 3; i++)
            Director.AddBuff("Simple", EnemyBuffType.Speed, SurvivalMaps.Rules.speedRateLimit * 0.4f);
        game.PlayWaves(WaveTests.Of("simple_a", 1));

        var enemy = game.The<BasicEnemyBehavior>();
        Assert.Equal(enemy.EnemyData.baseSpeed * (1 + SurvivalMaps.Rules.speedRateLimit), enemy.Speed, 0.001f);
    }

    [Fact]
    public void Supplies_give_back_exactly_what_was_spent_and_drop_once()
    {
        var enemy = game.Spawn("simple_a");
        for (var shot = 0; shot < 5; shot++)
        {
            // Shots of the default gun are recorded too, yet only the five shotgun bullets may
            // come back as supplies.
            Hub.RecordBulletUsed(GunType.Default);
            Hub.RecordBulletUsed(GunType.Shotgun);
        }
        // Far more rolls than there are bullets to return, so that a missing cap would show in the
        // total.
        for (var roll = 0; roll < 500; roll++)
            SurvivalWaveController.RandomDrop(enemy);

        // The second life shows that the supplies fall once and that the enemy does not gain a
        // second drop component.
        for (var life = 0; life < 2; life++)
        {
            enemy.Object.SetActive(true);
            TestGame.Kill(enemy);
            game.StepUntil(() => !enemy.Object.IsActive);
        }

        Assert.Equal(5, Hub.dropBulletList.Sum(supply => supply.value));
        Assert.All(Hub.dropBulletList, supply => Assert.Equal(GunType.Shotgun, supply.bulletType));
        Assert.Single(enemy.Object.FindAllBelow<EnemyDropItems>());
    }

    [Fact]
    public void Coin_drops_are_scaled_afresh_in_every_life()
    {
        var chest = game.Spawn("treasure_chest");
        // The multiplier has to be large enough to change a whole number of coins, because the
        // cast drops the fraction: 3 coins at 0.5 become 4.
        while (Hub.CoinDropMultiplier < 0.5f)
            Hub.IncreaseCoinDrop();
        var coins = chest
            .Template.drops.Where(drop => drop.type == DropItemType.Coin)
            .Sum(drop => (int)((1 + Hub.CoinDropMultiplier) * drop.amount));

        for (var life = 1; life <= 2; life++)
        {
            chest.Object.SetActive(true);
            TestGame.Kill(chest);
            game.StepUntil(() => !chest.Object.IsActive);
            // Were the scaled amount scaled again in the second life, the total would exceed twice
            // the first one.
            Assert.Equal(life * coins, Hub.dropCoinList.Count);
        }
    }

    [Fact]
    public void The_first_death_ends_the_run_and_stores_its_score_over_a_better_one()
    {
        // The stored 900 is higher than this run's 40, and the check expects it to be replaced all
        // the same.
        PlayerPrefsManager.SurvivalScore = new() { [1] = 900 };
        Hub.Score = 40;

        game.KillPlayer();

        Assert.Equal(40, PlayerPrefsManager.SurvivalScore[1]);
        Assert.Equal("40", game.TextOf("FinalScore"));
        Assert.True(game.IsShown("Double"));
        Assert.False(game.CanTap("Double"), "There are no coins to double.");
        game.Tap("Replay");
        game.Step(3);
        Assert.Equal((SceneIndex.SurvivalScene, "0"), (game.Scene, game.TextOf("Score")));
    }

    [Fact]
    public void A_long_run_piles_up_no_minions_or_expired_coins()
    {
        game.PlayWaves(WaveTests.Of("spawner", 1), WaveTests.Of("simple_a", 2));
        // Waits for the first minion, so that the passes below begin with the spawner already at
        // work.
        game.StepUntil(() => game.All<BasicEnemyBehavior>().Count() > 1);
        while (Passes < 12)
        {
            game.KillEnemies();
            game.StepSeconds(6);
        }

        // The spawner sends its dead minions out again, so there are never more than it has out at once and dying.
        var spawner = EnemyCatalogue.Get("spawner").spawner!;
        var minions = Scenes.AllObjects.Count(node => node.Find<BasicEnemyBehavior>() is { TypeName: "Minion" });
        Assert.InRange(minions, 1, 2 * spawner.numDrones + spawner.numPerSpawn);
        Assert.All(Hub.dropCoinList, coin => Assert.True(coin.IsLying));
        Assert.InRange(Scenes.AllObjects.Count(node => node.Find<ItemInfo>() is not null), 1, 40);
    }
}
