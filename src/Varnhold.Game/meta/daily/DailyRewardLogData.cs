namespace Varnhold.Meta;

/// <summary>The reward taken on one day of the week.</summary>
public sealed class DailyRewardLogData(long time, int dayIndex, int type, int subType, float amount)
{
    /// <summary>Server ticks; 0 while the day has not been received in this week.</summary>
    public long time = time;
    public int dayIndex = dayIndex;
    public int type = type;
    public int subType = subType;
    public float amount = amount;

    public DailyRewardLogData()
        : this(0, 0, 0, 0, 0) { }
}
