/*
 * Records a skipped dialogue, with the chapter's name as the Skip parameter. Send drops the result
 * that TrackSkip returns.
 */
namespace CustomAnalytics;

public static class DialogueMetric
{
    private static readonly Dictionary<string, object> parameters = [];

    public static void Send(string chapterName) => TrackSkip(chapterName);

    public static bool TrackSkip(string chapterName) =>
        CustomAnalyticsEvent.Dispatch("Dialogue", parameters, "Skip", chapterName);
}
