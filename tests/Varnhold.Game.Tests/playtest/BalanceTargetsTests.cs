/*
 * Feeds made-up campaigns to BalanceTargets.Missed and compares the faults it returns, word for
 * word, with those expected. No game runs: the test builds the list of battles in the order a
 * player would fight them, and Battle supplies a won or lost result for one.
 */
using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class BalanceTargetsTests
{
    private static readonly MapLevelId[] Levels = [.. Campaign.Levels.Select(level => level.id)];

    /// <summary>A campaign of first tries, with a loss before some level's win and some replays of the last level.</summary>
    [Theory]
    [InlineData(50, -1, 0, 0, null)]
    [InlineData(50, 2, 0, 0, "Level 1-3 was lost at the first try.")]
    [InlineData(50, 5, 3, 0, null)]
    [InlineData(50, -1, 0, 100, null)]
    [InlineData(50, -1, 0, 101, "It took 151 battles, more than 150.")]
    [InlineData(49, -1, 0, 0, "Only 49 levels were won.")]
    public void A_plain_player_may_lose_later_levels_but_no_easy_one_at_the_first_try_nor_take_over_150_battles(
        int levelsWon,
        int lostBefore,
        int lostReplaysOfTheFirst,
        int replays,
        string? fault
    )
    {
        var battles = new List<CampaignBattle>();
        // Index 2 is Level 1-3, where a first loss is a fault; at index 5 it is allowed.
        foreach (var (index, level) in Levels.Take(levelsWon).Index())
        {
            if (index == lostBefore)
                battles.Add(Battle(level, won: false));
            battles.Add(Battle(level));
            // These losses come after the level was won, so they must not count as a lost first
            // try.
            if (index == 0)
                battles.AddRange(Enumerable.Repeat(Battle(level, won: false), lostReplaysOfTheFirst));
        }
        // Fifty wins and 100 replays make exactly 150 battles, which still passes; one more gives
        // the 151 in the message.
        battles.AddRange(Enumerable.Repeat(Battle(Levels[levelsWon - 1]), replays));

        Assert.Equal(fault is null ? [] : [fault], BalanceTargets.Missed(PlayStyle.Plain, levelsWon, battles));
    }

    private static CampaignBattle Battle(MapLevelId level, bool won = true) =>
        new(level, new(won, won ? 3 : 0, 60, won ? 1 : 0), 0);
}
