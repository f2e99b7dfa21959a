namespace Varnhold.Meta;

/// <summary>The profile's log of the current week of daily rewards.</summary>
public sealed class PlayerDailyRewardData
{
    public const int Days = 7;

    public DailyRewardLogData[] consecutiveData = [.. Enumerable.Range(0, Days).Select(_ => new DailyRewardLogData())];
    public long lastTimeRewarded;

    public void LogData(DailyRewardLogData data, int dayIndex) => consecutiveData[dayIndex] = data;

    public void ResetLogData() => Array.ForEach(consecutiveData, slot => slot.time = 0);
}
