using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Varnhold.Playtest;

/// <summary>
/// The bounds that a measuring verb's figures must keep. Each figure is printed beside its bound, and a figure over
/// its bound fails the run. The command line can replace a bound, so that a short run on a busy machine can be held to
/// a looser one, or a run shown to fail on a tight one.
/// </summary>
public sealed class Targets
{
    private readonly Dictionary<string, double> bounds;

    /// <param name="bounds">Each figure's greatest allowed value.</param>
    public Targets(IReadOnlyDictionary<string, double> bounds) => this.bounds = new(bounds);

    public IReadOnlyDictionary<string, double> Bounds => bounds;

    public static Option<string[]> Option() =>
        new("--target")
        {
            Description = "FIGURE=BOUND sets a figure's bound, FIGURE=none drops it. May be given more than once.",
            AllowMultipleArgumentsPerToken = true,
        };

    /// <summary>These bounds with the command line's changes.</summary>
    public Targets With(IEnumerable<string>? changes)
    {
        var changed = new Targets(bounds);
        foreach (var change in changes ?? [])
        {
            var (name, value) = change.Split('=', 2) is [var n, var v] ? (n.Trim(), v.Trim()) : (change, "");
            // A figure without a target of its own may be given one; one that the run does not measure fails it.
            if (value == "none")
                changed.bounds.Remove(name);
            else if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var bound))
                changed.bounds[name] = bound;
            else
                throw new PlaytestException($"\"{change}\" is not FIGURE=BOUND.");
        }
        return changed;
    }

    /// <summary>A figure as a number, whether it was written as a whole one or not.</summary>
    public static double ValueOf(JsonObject figures, string name) =>
        double.Parse(figures[name]!.ToJsonString(), CultureInfo.InvariantCulture);

    /// <summary>
    /// Prints each figure that has a bound beside it, adds the bounds and the misses to the figures, and passes only
    /// if every bounded figure was measured and kept its bound.
    /// </summary>
    public Outcome Judge(JsonObject figures, bool hasPassedOtherwise = true)
    {
        var missed = new JsonArray();
        var judged = new JsonObject();
        foreach (var (name, bound) in bounds)
        {
            judged[name] = bound;
            var figure = figures.ContainsKey(name) ? ValueOf(figures, name) : (double?)null;
            var verdict = figure switch
            {
                null => "NOT MEASURED",
                var f when double.IsNaN(f.Value) || f > bound => "MISSED",
                _ => "met",
            };
            Verb.Progress(
                $"{name, -34} {figure?.ToString(CultureInfo.InvariantCulture) ?? "-", 10}  <= {bound, -8} {verdict}"
            );
            if (verdict != "met")
                missed.Add(name);
        }
        figures["targets"] = judged;
        figures["missed"] = missed;
        return new(hasPassedOtherwise && missed.Count == 0, figures);
    }
}
