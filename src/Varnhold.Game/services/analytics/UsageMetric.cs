/*
 * Reports a use twice: to the analytics, with the type as the parameter's name, and to the
 * backend, with the level's name.
 */
namespace CustomAnalytics;

public static class UsageMetric
{
    private static readonly Dictionary<string, object> parameters = [];

    public static void Send(string levelName, string type, float amount)
    {
        TrackItemUsage(type, amount);
        LogUsage(levelName, type, amount);
    }

    public static bool TrackItemUsage(string type, float amount) =>
        CustomAnalyticsEvent.Dispatch("usage", parameters, type, amount);

    /// <summary>
    /// The backend's log takes whole numbers, so a fraction is cut off: 2.7 becomes 2.
    /// </summary>
    public static void LogUsage(string levelName, string type, float amount) =>
        GSManager.Instance.LogUsage(levelName, type, (int)amount);
}
