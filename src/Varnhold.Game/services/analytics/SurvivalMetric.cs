/*
 * Sends a level's coins as an event that bears the level's own name. TrackCoinAndNumPlay returns
 * false when the event was lost.
 */
namespace CustomAnalytics;

public static class SurvivalMetric
{
    private static readonly Dictionary<string, object> parameters = [];

    public static void Send(string levelName, float amount) => TrackCoinAndNumPlay(levelName, amount);

    public static bool TrackCoinAndNumPlay(string levelName, float amount) =>
        CustomAnalyticsEvent.Dispatch(levelName, parameters, "coin", amount);
}
