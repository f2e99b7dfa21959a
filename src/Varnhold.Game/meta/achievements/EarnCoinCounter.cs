namespace Varnhold.Meta;

/// <summary>
/// Mirrors every coin gain into a counter of its own. The reset after an hour of play keeps the larger value, so the
/// counter never falls and no achievement may promise a time limit on it.
/// </summary>
public sealed class EarnCoinCounter : Service<EarnCoinCounter>
{
    public const string Counter = "EarnCoinInXHours";

    private int hourSinceStart;

    /// <summary>The hours after which the count is reset. Only the first hour of a run is ever counted.</summary>
    public int hourRate { get; init; } = 1;

    /// <summary>Whole coins gained since the start of the run or the reset.</summary>
    public long earnedCoin { get; private set; }

    protected override void OnStart()
    {
        LogManager.OnLogChanged += OnLogChangedHandler;
        StartRoutine(ResetAfterAnHourIE());
    }

    private void OnLogChangedHandler(string metricName, float change)
    {
        if (metricName != CoinData.EarnCounter)
            return;

        earnedCoin += (long)MathF.Round(change);
        LogManager.Instance.UpdateLog(Counter, change);
    }

    private IEnumerator<Wait> ResetAfterAnHourIE()
    {
        yield return Wait.Seconds(TimeSpan.SecondsPerHour);
        if (++hourSinceStart < hourRate)
            yield break;
        (hourSinceStart, earnedCoin) = (0, 0);
        LogManager.Instance.SetLogWithKey(Counter, 0, setMaxOnly: true);
    }
}
