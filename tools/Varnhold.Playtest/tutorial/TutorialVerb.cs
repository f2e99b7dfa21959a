/*
 * Plays the tutorial in a newly started game by following its hints, and judges whether the lesson
 * levels can be won with what the lessons give. The command's handler turns the style into a flag
 * and passes it with the seed to the run. While TutorialRun plays, callbacks print each hint and
 * each finished campaign battle. The verdict is worked out only after every tutorial flag is set,
 * from the battles that the run recorded.
 */
using System.CommandLine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

internal static class TutorialVerb
{
    /// <summary>The levels that the lessons' gear has to win at the first try, without the gun that they gave running dry.</summary>
    private static readonly MapLevelId[] LessonLevels =
    [
        .. Enumerable.Range(1, 5).Select(level => new MapLevelId(0, level)),
    ];

    public static Command Create()
    {
        var seed = Verb.SeedOption();
        var style = new Option<string>("--style")
        {
            Description = "How the bot fights: careful knows the enemies' health, plain sees only the screen.",
            DefaultValueFactory = _ => "careful",
        };
        // With other values refused here, the handler's comparison with "plain" leaves only
        // "careful" as its false case.
        style.AcceptOnlyFromAmong("careful", "plain");
        return new Command("tutorial", "From an empty folder, does only what the hints point at.")
        {
            seed,
            style,
        }.Running(arguments => Run(arguments.GetValue(seed), arguments.GetRequiredValue(style) == "plain"));
    }

    private static Outcome Run(int seed, bool isPlain)
    {
        using var game = TestGame.Start(TestOptions.Default with { Seed = seed });
        var run = new TutorialRun(game)
        {
            SeesOnlyTheScreen = isPlain,
            OnHint = hint =>
            {
                var level = DataManager.Instance.GetLastUnlockedMapLevelId();
                // Both ids print one higher: mapId 0 with levelId 2 reads 1-3.
                Verb.Progress($"{level.mapId + 1}-{level.levelId + 1}, {game.Money.Coin:F0} coins: {hint}");
                return true;
            },
        };
        var reported = 0;
        // Checked before each move, so it doubles as the battle log: with two reported and three
        // fought, only the third prints.
        run.PlayUntil(() =>
        {
            foreach (var ((level, (won, stars, seconds, health), _), ranDry) in run.Fought.Skip(reported))
                Verb.Progress(
                    $"{LevelNames.Of(level)} {(won ? new string('*', stars) : "lost")} {seconds:F0} s {health * 100:F0}%{(ranDry ? ", ran dry" : "")}"
                );
            reported = run.Fought.Count;
            return run.FlagsSet == TutorialRun.FlagCount;
        });
        // Keeps the earliest fight of each level, so a loss followed by a win still counts as
        // lost.
        var firstTries = run.Fought.DistinctBy(fight => fight.Battle.Level).ToList();
        var unfought = LessonLevels.Except(firstTries.Select(fight => fight.Battle.Level)).ToList();
        var lessons = firstTries.Where(fight => LessonLevels.Contains(fight.Battle.Level)).ToList();
        var lost = lessons.Where(fight => !fight.Battle.Result.Won).ToList();
        var dry = lessons.Where(fight => fight.RanDry).ToList();
        unfought.ForEach(level => Verb.Progress($"Level {LevelNames.Of(level)} was never fought."));
        lost.ForEach(fight => Verb.Progress($"Level {LevelNames.Of(fight.Battle.Level)} was lost at the first try."));
        dry.ForEach(fight => Verb.Progress($"The gun drawn in level {LevelNames.Of(fight.Battle.Level)} ran dry."));
        // A level both lost and run dry counts in both lists. "battles" includes survival runs,
        // while "losses" covers campaign battles only, retries included.
        return new(
            unfought.Count + lost.Count + dry.Count == 0,
            new()
            {
                ["flagsSet"] = run.FlagsSet,
                ["battles"] = run.Battles,
                ["losses"] = run.Fought.Count(fight => !fight.Battle.Result.Won),
                ["lostAtFirstTry"] = lost.Count,
                ["ranDry"] = dry.Count,
            }
        );
    }
}
