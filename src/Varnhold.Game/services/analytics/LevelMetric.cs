/*
 * Reports a played level to the backend. Outside normal mode its coins go to the analytics first,
 * as a survival event, so such a level is reported twice.
 */
namespace CustomAnalytics;

public static class LevelMetric
{
    public static void Log(string levelName, float duration, float coin, bool isWin, bool isNew)
    {
        if (!PlayerPrefsManager.IS_NORMAL_MODE)
            SurvivalMetric.Send(levelName, coin);
        LogLevel(levelName, duration, coin, isWin, isNew);
    }

    public static void LogLevel(string levelName, float duration, float coin, bool isWin, bool isNew) =>
        GSManager.Instance.LogLevel(levelName, duration, coin, isWin, isNew);
}
