/*
 * Earns stickers by actually playing: shooting with one gun, dropping a bomb, winning a level and
 * coming back on successive days. The test or its bot acts in a running game, and Goal then reads
 * the progress from the achievement manager.
 */
using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

/// <summary>The stickers that ask for a way of playing which the bot's campaign does not have.</summary>
public sealed class StickersInPlayTests
{
    [Theory]
    [InlineData("pea_pod", GunType.Peashooter)]
    [InlineData("honey_pot", GunType.Beehive)]
    [InlineData("pepper_mill", GunType.Shotgun)]
    public void A_favourite_gun_counts_each_of_its_kills(string sticker, GunType gun)
    {
        using var game = TestGame.OnFiringRange(gun);
        BasicEnemyBehavior[] enemies = [game.Spawn("simple_a", 6, 0), game.Spawn("simple_a", 9, 1)];

        // The bot must keep its gun, or a kill might be credited to another one.
        new Bot(game) { KeepsGun = true }.FightUntil(() => enemies.All(enemy => enemy.HP <= 0));

        Assert.Equal(enemies.Length, Goal(sticker).Value);
    }

    [Fact]
    public void The_short_fuse_counts_a_bomb_dropped()
    {
        using var game = TestGame.InBattle(items: [ItemType.Bomb]);

        game.UseItem(ItemType.Bomb, 0, 0);

        Assert.Equal(1, Goal("short_fuse").Value);
    }

    [Fact]
    public void The_tuning_fork_counts_a_level_won_with_its_gun_alone()
    {
        using var game = TestGame.InBattle(new TestProfile { Guns = [GunType.Split], GunLevel = 3 }, waves: true);

        Assert.True(new Bot(game).PlayBattle().Won);

        Assert.Equal(1, Goal("tuning_fork").Value);
    }

    [Fact]
    public void The_winged_boots_are_earned_on_as_many_days_as_their_goal_says()
    {
        using var game = TestGame.InMenu();

        // With a goal of 3 days, the loop checks 1 and 2 and leaves the game on day 3. The clock
        // moves while the game is shut down, so the restart finds a new calendar day.
        for (var day = 1; day < Goal("winged_boots").RequiredValue; day++)
        {
            Assert.Equal(day, Goal("winged_boots").Value);
            game.ShutDown();
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.RestartAndSync();
            game.AwaitMenu();
        }

        Assert.True(Goal("winged_boots").Unlocked);
    }

    /// <summary>
    /// Looked up afresh on each call, because the game may have been restarted since. A missing or
    /// doubled id throws.
    /// </summary>
    private static Achievement Goal(string id) =>
        AchievementManager.Instance.Achievements.Single(goal => goal.ID == id);
}
