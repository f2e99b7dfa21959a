/*
 * Defines the monkey command, which plays a seeded game at random for a stretch of game time and
 * reports what broke. Create declares the options and passes their parsed values to Run. Run boots
 * the game, prints faults as they turn up, then prints a summary and returns the outcome with its
 * counts.
 */
using System.CommandLine;
using System.Text.Json.Nodes;

namespace Varnhold.Playtest;

internal static class MonkeyVerb
{
    public static Command Create()
    {
        var seed = Verb.SeedOption();
        var minutes = new Option<float>("--minutes") { Description = "Of game time.", DefaultValueFactory = _ => 30 };
        var profile = new Option<MonkeyProfile?>("--profile") { Description = "By default the seed chooses." };
        var trace = new Option<bool>("--trace") { Description = "Prints every move." };
        var command = new Command("monkey", "Plays at random, through outages and restarts, and looks for faults.")
        {
            seed,
            minutes,
            profile,
            trace,
        };
        return command.Running(arguments =>
            Run(
                arguments.GetValue(seed),
                arguments.GetValue(minutes),
                arguments.GetValue(profile),
                arguments.GetValue(trace)
            )
        );
    }

    private static Outcome Run(int seed, float minutes, MonkeyProfile? profile, bool trace)
    {
        // One seed drives both the game and the moves, and also the profile when none is given.
        // The monkey is declared second, so it is disposed before the game that it plays.
        using var game = MonkeyStart.Boot(seed, profile ?? MonkeyStart.ProfileFor(seed));
        using var monkey = new Monkey(game, seed);
        var report = monkey.Report;
        // The handlers are attached before Play, or the faults and moves of the run would go by
        // unprinted.
        report.Found += fault => Verb.Progress($"{fault}\n  after: {string.Join("\n         ", fault.LastMoves)}");
        if (trace)
            report.Moved += Verb.Progress;
        monkey.Play(TimeSpan.FromMinutes(minutes));

        Verb.Progress($"Scenes: {string.Join(", ", report.Scenes)}");
        Verb.Progress($"Popups: {string.Join(", ", report.Popups)}");
        Verb.Progress($"Controls used: {string.Join(", ", report.Uses.Keys.Order())}");
        Verb.Progress($"Controls seen but not used: {string.Join(", ", report.Controls.Except(report.Uses.Keys))}");
        Verb.Progress(
            $"Warnings and errors logged: {string.Join(" | ", game.Complaints.Select(entry => entry.Message).Distinct())}"
        );
        // The run passes only without a fault. The sum in "faults" covers all kinds, among them
        // those with no entry of their own here, such as Save or Sound, so it can exceed
        // exceptions, errors and stuck together. A kind that did not occur counts as 0.
        return new(
            report.Faults.Count == 0,
            new JsonObject
            {
                ["exceptions"] = report.Occurrences.GetValueOrDefault(FaultKind.Exception),
                ["errors"] = report.Occurrences.GetValueOrDefault(FaultKind.Error),
                ["stuck"] = report.Occurrences.GetValueOrDefault(FaultKind.Stuck),
                ["faults"] = report.Occurrences.Values.Sum(),
                ["distinctFaults"] = report.Faults.Count,
                ["moves"] = report.Moves,
                ["scenes"] = report.Scenes.Count,
                ["popups"] = report.Popups.Count,
                ["controls"] = report.Uses.Count,
            }
        );
    }
}
