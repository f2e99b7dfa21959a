namespace Varnhold.Meta;

/// <summary>The reward taken on one day of the week.</summary>
public sealed class DailyRewardLogData
{
    public long time;
    public int dayIndex;
    public int type;
    public int subType;
    public float amount;
}
