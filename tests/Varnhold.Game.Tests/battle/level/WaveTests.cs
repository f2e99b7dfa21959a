/*
 * Checks when a wave hands over to the next and when a level counts as finished. Of builds a small
 * wave of one enemy type with a chosen condition, PlayWaves starts it, and the tests then step the
 * game and read the live wave components. A second wave counts as started once its enemy list is
 * no longer empty, which is how the handover is seen from outside. SurvivalTests builds its waves
 * with Of as well.
 */
using Varnhold.Battle;
using static Varnhold.Battle.NextWaveCondition;

namespace Varnhold.Game.Tests;

public sealed class WaveTests : IDisposable
{
    private readonly TestGame game = TestGame.InBattle();

    private static IReadOnlyList<WaveComponent> Waves => WaveController.Instance.waveComponents;
    private static bool HasSecondStarted => Waves[1].enemies.Count > 0;

    public void Dispose() => game.Dispose();

    /// <summary>A wave that appears in view, an enemy a second.</summary>
    internal static Wave Of(
        string enemy,
        int count,
        NextWaveCondition next = COMPLETION,
        float value = 0,
        float delay = 0
    ) => new(1, 1, false, [new(enemy, count, count, [new(new(7, -2), new(8, 2))])], next, value, delay);

    /// <summary>
    /// The last row expects 4 seconds: three enemies at one a second, then the delay of 1. The
    /// first two count from the first spawn, so only their delay remains.
    /// </summary>
    [Theory]
    [InlineData(AFTER_FIRST_SPAWN, 0, 0)]
    [InlineData(AFTER_FIRST_SPAWN, 1.5f, 1.5f)]
    [InlineData(AFTER_LAST_SPAWN, 1, 4)]
    public void Timed_conditions_hand_over_after_their_delay(NextWaveCondition next, float delay, float seconds)
    {
        game.PlayWaves(Of("simple_a", 3, next, delay: delay), Of("simple_a", 1));
        var start = Engine.Time.Now;

        game.StepUntil(() => HasSecondStarted);

        Assert.InRange(Engine.Time.Now - start, seconds - 0.05, seconds + 0.1);
    }

    /// <summary>
    /// With four enemies, a share of 0.5 is reached when two are dead, while a death count of 3
    /// needs three.
    /// </summary>
    [Theory]
    [InlineData(COMPLETION, 0, 4)]
    [InlineData(DEATH_COUNT, 3, 3)]
    [InlineData(HP_PERCENTAGE, 0.5f, 2)]
    public void Kill_conditions_hold_on_the_deciding_death(NextWaveCondition next, float value, int deaths)
    {
        game.PlayWaves(Of("simple_a", 4, next, value), Of("simple_a", 1));
        foreach (var enemy in Waves[0].enemies.Take(deaths))
        {
            game.StepUntil(() => enemy.isVisible);
            // Checked before each kill, this proves that the deaths so far were not enough; the
            // check after the loop proves that the last one was.
            Assert.False(HasSecondStarted);
            TestGame.Kill(enemy);
            game.Step(4);
        }

        Assert.True(HasSecondStarted);
    }

    [Fact]
    public void A_health_condition_is_met_by_an_enemy_that_leaves_unhurt()
    {
        game.PlayWaves(Of("treasure_chest", 1, HP_PERCENTAGE, 0.2f), Of("simple_a", 1));

        // No assert follows because the wait itself has to end, although nobody has hit the chest.
        game.StepUntil(() => HasSecondStarted);
    }

    [Fact]
    public void Completion_waits_for_earlier_waves_even_through_a_revive()
    {
        // The first wave hands over at its first spawn, so its enemy is still alive while the
        // second wave runs under the default COMPLETION.
        game.PlayWaves(Of("simple_a", 1, AFTER_FIRST_SPAWN), Of("simple_a", 1), Of("simple_a", 1));
        game.StepSeconds(0.5f);
        TestGame.Kill(Waves[1].enemies[0]);
        game.KillPlayer();
        game.Revive();
        game.StepSeconds(Observer.Instance.reviveDuration + 0.1f);
        // The second wave's only enemy is dead, but the one from the first wave lives on and holds
        // the condition back.
        Assert.False(Waves[1].isConditionSatisfied);

        TestGame.Kill(Waves[0].enemies[0]);
        game.Step(2);
        Assert.True(Waves[1].isConditionSatisfied);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_level_whose_bombers_take_the_player_with_them_is_won_with_the_last(int bombers, bool needsRevive)
    {
        var hero = game.The<PlayerHealth>();
        // Leaves the hero a single hit point, so that the first bomber to reach the gate ends the
        // fight.
        hero.TakeDamage(new(TestGame.Blow, hero.maxHp - 1));
        game.PlayWaves(Of("bomber_a", bombers));
        game.StepUntil(() => ResultController.gameEnded);
        game.StepSeconds(0.5f);
        Assert.Equal(needsRevive, game.CanTap("Revive"));

        if (needsRevive)
        {
            game.Revive();
            Assert.False(Waves[0].IsDead);
        }

        // Either ending is accepted as a win: the gift screen or the win popup.
        game.StepUntil(() => game.CanTap("GiftContinue") || game.The<WinPopup>().IsOpen);
    }

    [Fact]
    public void A_stopped_fight_holds_the_spawns_and_the_bar_stays_at_those_to_come()
    {
        game.PlayWaves(Of("simple_a", 4));
        game.KillPlayer();
        game.StepSeconds(5);

        Assert.Single(game.All<BasicEnemyBehavior>());
        // One of four enemies is out, so the bar has to rest at the three to come, with a little
        // room for its movement.
        Assert.InRange(game.The<WaveProgressBar>().bar.Value, 2.98f, 3);
        game.Revive();
        game.StepUntil(() => game.All<BasicEnemyBehavior>().Count() == 4);
    }

    [Fact]
    public void The_level_is_dead_only_with_the_last_minion()
    {
        game.PlayWaves(Of("spawner", 1));
        game.StepUntil(() => WaveController.Instance.GetEnemiesOnScene().Count > 1);
        // Counts the minions by leaving out the spawner itself.
        var minions = game.All<BasicEnemyBehavior>().Count() - 1;
        List<bool> reports = [];
        WaveController.Instance.OnMapCompleted += (allDead, _) => reports.Add(allDead);

        TestGame.Kill(Waves[0].enemies[0]);
        game.KillEnemies();

        // There is one report for each death, the spawner's included. With two minions that makes
        // three: false, false, true.
        Assert.Equal([.. Enumerable.Repeat(false, minions), true], reports);
    }
}
