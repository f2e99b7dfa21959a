using System.CommandLine;
using System.Text.Json.Nodes;

namespace Varnhold.Playtest;

/// <summary>How a verb ended: whether it passed, and the figures for its last line of output.</summary>
public readonly record struct Outcome(bool Passed, JsonObject Figures);

/// <summary>What all verbs share: progress on standard error, one closing line of JSON, and the exit code.</summary>
internal static class Verb
{
    public static Option<int> SeedOption() =>
        new("--seed") { Description = "Seeds the game's chance.", DefaultValueFactory = _ => 1 };

    public static void Progress(string line) => Console.Error.WriteLine(line);

    public static Command Running(this Command command, Func<ParseResult, Outcome> run)
    {
        command.SetAction(arguments =>
        {
            Outcome outcome;
            try
            {
                outcome = run(arguments);
            }
            catch (PlaytestException failure)
            {
                Progress(failure.ToString());
                outcome = new(false, new() { ["failure"] = failure.Message });
            }
            Console.WriteLine(outcome.Figures.ToJsonString());
            return outcome.Passed ? 0 : 1;
        });
        return command;
    }
}
