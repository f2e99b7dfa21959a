/*
 * Checks how Targets judges measured figures against upper bounds. A case starts from Full,
 * changes bounds through With and passes measurements to Judge, which names the missed figures and
 * gives the verdict.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Game.Tests;

public sealed class TargetsTests
{
    /// <summary>
    /// Shared by the cases, which count on With leaving it unchanged.
    /// </summary>
    private static readonly Targets Full = new(
        new Dictionary<string, double> { ["frameMs"] = 0.8, ["drawCalls"] = 20 }
    );

    /// <summary>
    /// A bound includes its own value: 0.8 passes and 0.81 misses. The change to none lifts a
    /// bound, so 21 draw calls pass, while a bounded crowdRatio that was not measured counts as
    /// missed.
    /// </summary>
    [Theory]
    [InlineData(0.8, 20, new string[0], new string[0])]
    [InlineData(0.81, 20, new string[0], new[] { "frameMs" })]
    [InlineData(0.5, 21, new string[0], new[] { "drawCalls" })]
    [InlineData(3.0, 21, new[] { "frameMs=4", "drawCalls=none" }, new string[0])]
    [InlineData(0.5, 6, new[] { "frameMs=0.01" }, new[] { "frameMs" })]
    [InlineData(0.5, 6, new[] { "crowdRatio=5" }, new[] { "crowdRatio" })]
    public void A_run_passes_only_if_every_bounded_figure_was_measured_and_kept_its_bound(
        double frameMs,
        int drawCalls,
        string[] changes,
        string[] missed
    )
    {
        var outcome = Full.With(changes).Judge(new JsonObject { ["frameMs"] = frameMs, ["drawCalls"] = drawCalls });

        Assert.Equal(missed, outcome.Figures["missed"]!.AsArray().Select(name => (string)name!));
        Assert.Equal(missed.Length == 0, outcome.Passed);
    }

    [Fact]
    public void A_failure_elsewhere_fails_the_run_and_a_malformed_bound_is_refused()
    {
        // Both figures are well inside their bounds, so only the flag can fail this run.
        Assert.False(
            Full.Judge(new JsonObject { ["frameMs"] = 0.1, ["drawCalls"] = 1 }, hasPassedOtherwise: false).Passed
        );
        Assert.Throws<PlaytestException>(() => Full.With(["frameMs=fast"]));
    }
}
