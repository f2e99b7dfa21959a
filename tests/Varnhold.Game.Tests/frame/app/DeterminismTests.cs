/*
 * Plays seeded battles several times in one process and compares their histories, kept as lists of
 * strings. Play lets a bot and then a monkey loose and notes the state at their moves; Fight notes
 * every frame, drawing included, with and without shared work. Runs follow one another, so
 * anything static that a game leaves behind can show up as a difference. HashCode is seeded anew
 * in each process, so the hashes can't be stored and compared with a later run.
 */
using System.Runtime.InteropServices;
using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Game.Tests;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_input_give_the_same_game_whatever_was_played_before()
    {
        var first = Play(gameSeed: 5);
        // The game with seed 6 runs between the two with seed 5, so that its leftovers would spoil
        // the second. It also proves that the seed matters and that the history is not the same
        // for every game.
        var other = Play(gameSeed: 6);
        var second = Play(gameSeed: 5);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_battle_plays_and_draws_the_same_frame_by_frame_whether_every_pass_is_shared_out_or_none_is()
    {
        // An ordinary battle stays below the sizes at which culling, keys, sorting, drawing and contact searches are
        // shared out; the switch takes those ways at any size, on however many cores there are.
        var alone = Fight(sharesAtAnySize: false);
        var shared = Fight(sharesAtAnySize: true);

        // Guards against a battle that ends early, where two short lists would agree without
        // showing much.
        Assert.True(alone.Count > 1000, $"{alone.Count} frames");
        // Counts the equal frames at the start, which is also the index of the first different
        // one: if frames 0 to 2 agree and 3 does not, the result is 3. Zip stops at the shorter
        // list, so the lengths are compared too.
        var differs = alone.Zip(shared).TakeWhile(pair => pair.First == pair.Second).Count();
        Assert.True(differs == alone.Count && alone.Count == shared.Count, $"frame {differs} differs");
    }

    /// <summary>Every frame of a seeded battle: what is drawn, byte for byte, where everything is and the chances.</summary>
    private static List<string> Fight(bool sharesAtAnySize)
    {
        // The switch is static, so the finally block has to turn it off again, or a failed battle
        // would leave it on for later tests.
        Workers.SharesAtAnySize = sharesAtAnySize;
        try
        {
            using var game = TestGame.InBattle(
                FittingGear.For(Campaign.Levels.SkipLast(4).Last().id),
                waves: true,
                new() { Seed = 4 }
            );
            List<string> frames = [];
            game.AfterEachFrame = () =>
            {
                World.Draw();
                var list = World.DrawList;
                var drawn = new HashCode();
                drawn.AddBytes(MemoryMarshal.AsBytes(list.Vertices));
                // The vertices alone would not reveal a wrong texture, clip or split into batches.
                foreach (var batch in list.Batches)
                    drawn.Add((batch.Texture.Path, batch.Clip, batch.FirstQuad, batch.QuadCount));
                var places = new HashCode();
                foreach (var node in Scenes.AllObjects.Where(node => node.IsActiveInTree))
                    places.Add((node.Name, node.Position));
                frames.Add($"{list.QuadCount} {drawn.ToHashCode()} {places.ToHashCode()} {Chance.Game.Value}");
            };
            new Bot(game).FightUntil(() => frames.Count >= 40 * Time.FramesPerSecond);
            return frames;
        }
        finally
        {
            Workers.SharesAtAnySize = false;
        }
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
        // The monkey has the same seed in every run, which leaves gameSeed as the one input that
        // differs.
        using var monkey = new Monkey(game, seed: 1);
        List<string> history = [];
        // Note both records and counts: each time the bot asks whether to stop, an entry is added,
        // and the fight ends with the 121st.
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
