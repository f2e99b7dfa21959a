namespace CustomAnalytics;

public static class MarkTester
{
#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif

    public static void Send() => CustomAnalyticsEvent.Dispatch("MarkTester", new() { ["testUser"] = IsDebugBuild });
}
