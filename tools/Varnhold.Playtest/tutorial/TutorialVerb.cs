using System.CommandLine;
using Varnhold.Frame;

namespace Varnhold.Playtest;

internal static class TutorialVerb
{
    public static Command Create()
    {
        var seed = Verb.SeedOption();
        return new Command("tutorial", "From an empty folder, does only what the hints point at.") { seed }.Running(
            arguments => Run(arguments.GetValue(seed))
        );
    }

    private static Outcome Run(int seed)
    {
        using var game = TestGame.Start(TestOptions.Default with { Seed = seed });
        var run = new TutorialRun(game)
        {
            OnHint = hint =>
            {
                var level = DataManager.Instance.GetLastUnlockedMapLevelId();
                Verb.Progress($"{level.mapId + 1}-{level.levelId + 1}, {game.Money.Coin:F0} coins: {hint}");
                return true;
            },
        };
        run.PlayUntil(() => run.FlagsSet == TutorialRun.FlagCount);
        return new(true, new() { ["flagsSet"] = run.FlagsSet, ["battles"] = run.Battles });
    }
}
