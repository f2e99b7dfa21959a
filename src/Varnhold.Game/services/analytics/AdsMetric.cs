/*
 * Counts an ad under its placement, in one map that Dispatch clears and refills.
 */
namespace CustomAnalytics;

public static class AdsMetric
{
    private static readonly Dictionary<string, object> parameters = [];

    public static void Send(string placement) =>
        CustomAnalyticsEvent.Dispatch("adsCount", parameters, "source", placement);
}
