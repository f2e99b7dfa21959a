/*
 * Plays short stretches of the real game with a bot and checks only how they end. Single battles
 * go through Bot, while Campaigner plays chosen levels in a row and carries its winnings between
 * them. Each test sets up its own game and disposes of it at the end.
 */
using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

/// <summary>Short stretches played by the bot. The campaign verb plays the whole.</summary>
public sealed class PlayThroughTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_level_is_won_by_playing_and_lost_by_watching(bool isIdle)
    {
        using var game = TestGame.InBattle(waves: true);

        Assert.Equal(
            !isIdle,
            new Bot(game) { IsIdle = isIdle }
                .PlayBattle()
                .Won
        );
    }

    [Fact]
    public void The_first_level_is_won_by_a_bot_that_sees_only_the_screen()
    {
        using var game = TestGame.InBattle(waves: true);

        Assert.True(
            new Bot(game) { SeesOnlyTheScreen = true }
                .PlayBattle()
                .Won
        );
    }

    [Fact]
    public void A_player_with_no_coins_ammunition_or_upgrades_earns_a_way_forward_by_replaying()
    {
        using var game = TestGame.InMenu(
            new()
            {
                LevelsWon = 11,
                Guns = [GunType.Peashooter],
                Ammunition = 0,
            }
        );
        var player = new Campaigner(game, PlayStyle.Careful);
        // The hurdle must be lost at first, or the test would prove nothing about earning.
        var (hurdle, earner) = (new MapLevelId(1, 1), new MapLevelId(0, 3));
        Assert.False(player.Play(hurdle).Won);

        // LevelsWon starts at 11 and reaches 12 once the hurdle falls. The limit of eight rounds
        // turns a player who never gets ahead into a failed assertion instead of an endless loop.
        for (var rounds = 0; player.LevelsWon == 11 && rounds < 8; rounds++)
        {
            Assert.True(player.Play(earner).Won);
            player.Play(hurdle);
        }

        Assert.Equal(12, player.LevelsWon);
    }

    [Fact]
    public void The_gear_of_the_first_chapter_lasts_into_a_second_loop_of_its_survival_map()
    {
        using var game = TestGame.InSurvival(map: 0, FittingGear.For(new(1, 0)));
        game.StepUntil(() => WaveController.Instance.waveComponents.Count > 0);
        var passes = 0;
        // The condition of the first wave is met once per loop, so the second pass shows that the
        // map has begun again.
        WaveController.Instance.waveComponents[0].OnConditionSatisfied += () => passes++;

        new Bot(game).FightUntil(() => passes == 2);

        Assert.Equal((2, false), (passes, ResultController.gameEnded));
    }
}
