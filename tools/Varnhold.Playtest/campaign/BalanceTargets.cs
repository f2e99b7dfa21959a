/*
 * Judges a played campaign by the balance that its style of play should show, and yields a
 * sentence for each miss, so an empty sequence is a pass. Missed picks the rules by style: careful
 * and plain play have iterators, which check nothing until they are enumerated, and the other
 * styles are judged by levels won alone.
 */
using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>How far each style of play is meant to get, and at what pace.</summary>
internal static class BalanceTargets
{
    private const int FewestBattles = 55;
    private const int MostBattles = 100;
    private const int MostPlainBattles = 150;
    private const int EasyLevels = 5;
    private const float ShortestLevelSeconds = 45;
    private const float LongestLevelSeconds = 180;

    /// <summary>One line for each target that a whole campaign has missed.</summary>
    public static IEnumerable<string> Missed(PlayStyle style, int levelsWon, IReadOnlyList<CampaignBattle> battles) =>
        style switch
        {
            PlayStyle.Careful => MissedByCareful(levelsWon, battles),
            PlayStyle.Plain => MissedByPlain(levelsWon, battles),
            PlayStyle.NoUpgrades when levelsWon >= Campaign.Maps.Take(2).Sum(chapter => chapter.map.Count) =>
            [
                "Chapter 2 can be finished without upgrades.",
            ],
            PlayStyle.Idle when levelsWon > 0 => ["A level can be won without playing."],
            _ => [],
        };

    private static IEnumerable<string> MissedByCareful(int levelsWon, IReadOnlyList<CampaignBattle> battles)
    {
        if (levelsWon < Campaign.Levels.Count())
            yield return $"Only {levelsWon} levels were won.";
        // Both limits are allowed: 55 and 100 battles pass, 54 and 101 are reported.
        if (battles.Count is < FewestBattles or > MostBattles)
            yield return $"It took {battles.Count} battles, not {FewestBattles} to {MostBattles}.";
        // Repeats are checked too, so a level fought twice can be reported twice.
        foreach (var (level, result, _) in battles)
        {
            if (!result.Won && IsEasy(level))
                yield return $"Level {LevelNames.Of(level)} was lost.";
            // A lost battle is not timed, and a win of exactly 45 or 180 seconds passes.
            if (result is { Won: true, Seconds: < ShortestLevelSeconds or > LongestLevelSeconds })
                yield return $"Level {LevelNames.Of(level)} lasted {result.Seconds:F0} s.";
        }
    }

    /// <summary>A player who sees no numbers may lose more, but never at the start.</summary>
    private static IEnumerable<string> MissedByPlain(int levelsWon, IReadOnlyList<CampaignBattle> battles)
    {
        if (levelsWon < Campaign.Levels.Count())
            yield return $"Only {levelsWon} levels were won.";
        if (battles.Count > MostPlainBattles)
            yield return $"It took {battles.Count} battles, more than {MostPlainBattles}.";
        // DistinctBy keeps the first battle of each level, so the list must be in the order
        // fought; a later win does not make up for a first loss.
        foreach (var first in battles.DistinctBy(battle => battle.Level).Where(battle => IsEasy(battle.Level)))
            if (!first.Result.Won)
                yield return $"Level {LevelNames.Of(first.Level)} was lost at the first try.";
    }

    /// <summary>
    /// Ids count from zero, so levels 0 to 4 of map 0 are those shown as 1-1 to 1-5.
    /// </summary>
    private static bool IsEasy(MapLevelId level) => level is { mapId: 0, levelId: < EasyLevels };
}
