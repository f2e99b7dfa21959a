using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Game.Tests;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_input_give_the_same_game_whatever_was_played_before()
    {
        var first = Play(gameSeed: 5);
        var other = Play(gameSeed: 6);
        var second = Play(gameSeed: 5);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    /// <summary>A battle and whatever follows it: before every move, where everything is and what the profile holds.</summary>
    private static List<string> Play(int gameSeed)
    {
        using var game = TestGame.InBattle(
            FittingGear.For(Campaign.Levels.Last().id) with
            {
                Coins = 9000,
                Diamonds = 90,
            },
            waves: true,
            new() { Seed = gameSeed }
        );
        using var monkey = new Monkey(game, seed: 1);
        List<string> history = [];
        new Bot(game).FightUntil(() => Note("bot") > 120);
        monkey.Report.Moved += move => Note(move);
        monkey.Roam(TimeSpan.FromSeconds(20));
        monkey.GoHome();
        monkey.Roam(TimeSpan.FromSeconds(30));
        return history;

        int Note(string move)
        {
            var places = new HashCode();
            foreach (var node in Scenes.AllObjects.Where(node => node.IsActiveInTree))
                places.Add((node.Name, node.Position));
            history.Add(
                $"{move} {places.ToHashCode()} {Chance.Game.Value} {Chance.Looks.Value} {game.Player.ToJson()}"
            );
            return history.Count;
        }
    }
}
