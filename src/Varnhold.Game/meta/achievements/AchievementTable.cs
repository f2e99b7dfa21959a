/*
 * Holds the goals read from the data file and tells which counters they watch. Matches parses a
 * pattern on its first use and keeps the result by its text. The check goes through Matches too,
 * so a malformed pattern is reported with the data instead of throwing when a counter changes.
 */
using System.Collections.Concurrent;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Varnhold.Meta;

/// <summary>Every achievement, in the order in which they are matched and saved.</summary>
public static partial class AchievementTable
{
    public static readonly DataFile<List<AchievementScriptableObject>> File = new(
        "achievements",
        AchievementJson.Default,
        Check
    );

    private static readonly ConcurrentDictionary<string, Regex> parsedPatterns = new();

    public static IReadOnlyList<AchievementScriptableObject> All => File.Value;

    /// <summary>Whether the pattern is found anywhere in the counter's name.</summary>
    public static bool Matches(string pattern, string counter) =>
        parsedPatterns.GetOrAdd(pattern, static text => new Regex(text)).IsMatch(counter);

    private static void Check(List<AchievementScriptableObject> goals, DataCheck check)
    {
        // Saved progress is looked up by id, so two goals with one id would take the same record.
        check.Unique(goals.Select(goal => goal?.id), "id");
        check.Each(
            goals,
            "",
            (goal, entry) =>
            {
                // Progress starts at 0 and unlocks at requiredValue or above, so a goal of 0 would
                // begin unlocked and never be announced.
                entry.Positive(goal.requiredValue, "requiredValue");
                entry.NotEmpty(goal.metricPattern, "metricPattern");
                entry.Each(goal.metricPattern, "metricPattern", CheckPattern);
            }
        );
    }

    private static void CheckPattern(string pattern, DataCheck check)
    {
        try
        {
            // Called only to parse: the result is dropped, but a good pattern stays cached.
            Matches(pattern, "");
        }
        catch (RegexParseException error)
        {
            check.That(false, "", $"a regular expression. {error.Message}");
        }
    }

    [JsonSerializable(typeof(List<AchievementScriptableObject>))]
    private sealed partial class AchievementJson : JsonSerializerContext;
}
