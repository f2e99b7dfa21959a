/*
 * Plays a single battle on a named level with the gear that FittingGear derives from the levels
 * before it, and succeeds only if the bot wins; stars and seconds are reported but not judged.
 */
using System.CommandLine;
using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Playtest;

internal static class LevelVerb
{
    public static Command Create()
    {
        var level = new Argument<MapLevelId>("M-L")
        {
            Description = "Chapter and level, such as 2-7.",
            CustomParser = argument =>
            {
                var text = argument.Tokens[0].Value;
                // The text is compared with the name each level is shown by, so 2-7 finds mapId 1
                // and levelId 6. An unknown name adds an error, which keeps Run from being called.
                if (Campaign.Levels.FirstOrDefault(level => LevelNames.Of(level.id) == text) is { } found)
                    return found.id;
                argument.AddError($"The campaign has no level {text}.");
                return default;
            },
        };
        var seed = Verb.SeedOption();
        var command = new Command("level", "Has the bot play one level with the gear that fits it.") { level, seed };
        return command.Running(arguments => Run(arguments.GetValue(level), arguments.GetValue(seed)));
    }

    private static Outcome Run(MapLevelId level, int seed)
    {
        using var game = TestGame.InBattle(FittingGear.For(level), waves: true, new() { Seed = seed });
        var result = new Bot(game).PlayBattle();
        return new(
            result.Won,
            new()
            {
                ["won"] = result.Won,
                ["stars"] = result.Stars,
                ["seconds"] = Math.Round(result.Seconds),
            }
        );
    }
}
