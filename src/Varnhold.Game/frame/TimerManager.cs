using Varnhold.Online;

namespace Varnhold.Frame;

/// <summary>Follows the backend's clock, which decides when a new day begins. Times are UTC ticks.</summary>
public sealed class TimerManager : Service<TimerManager>
{
    private const float RefreshSeconds = 3600;
    private const float RetrySeconds = 300;

    /// <summary>An answer of the backend fell on a later day than the one before it.</summary>
    public static readonly Signal<Action> newDayEvent = new();

    /// <summary>The backend has told its time.</summary>
    public static readonly Signal<Action> setTimeEvent = new();

    /// <summary>The latest answer of this run, and when it came by the real clock.</summary>
    private (long Time, long At)? answer;

    /// <summary>
    /// The backend's time now: its latest answer moved on by the real time since, so that a countdown keeps running
    /// between the hourly answers. Until the first answer of this run, the latest time stored.
    /// </summary>
    public long ServerNow =>
        answer is var (time, at)
            ? Math.Max(PlayerPrefsManager.LastServerTime, time + Time.Clock.GetElapsedTime(at).Ticks)
            : PlayerPrefsManager.LastServerTime;

    /// <summary>Asks the backend for its time. The callback is not called when there is no answer.</summary>
    public void GetTimer(Action<long> callback) =>
        GSManager.Instance.GetServerTime(reply =>
        {
            if (reply.HasErrors)
                Log.Debug(reply.ErrorText);
            else if (reply.ScriptData.Number("data") is { } seconds && IsCalendarTime(seconds))
                callback(Utilities.DateTimeFromTimestamp(seconds).Ticks);
        });

    public void BroadcastNextDay(long time)
    {
        var isNewDay = CheckNewDay(time);
        SetTimer(time);
        answer = (time, Time.Clock.GetTimestamp());
        setTimeEvent.Raise();
        if (isNewDay)
            newDayEvent.Raise();
    }

    public bool CheckNewDay(long time) =>
        time / TimeSpan.TicksPerDay > PlayerPrefsManager.LastServerTime / TimeSpan.TicksPerDay;

    /// <summary>Keeps the time as the latest seen, unless a later one is known.</summary>
    public void SetTimer(long time) =>
        PlayerPrefsManager.LastServerTime = Math.Max(time, PlayerPrefsManager.LastServerTime);

    protected override void OnFirstFrame()
    {
        StartRoutine(AutoRequestTimerIE());
        Listen(GSManager.OnMessageReceived_NewDay, NewDayHandler);
    }

    protected override void OnStop()
    {
        newDayEvent.Clear();
        setTimeEvent.Clear();
    }

    private static bool IsCalendarTime(long seconds) =>
        seconds >= 0 && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    private void NewDayHandler(ScriptMessage message) => GetTimer(BroadcastNextDay);

    private IEnumerator<Wait> AutoRequestTimerIE()
    {
        while (true)
        {
            GetTimer(BroadcastNextDay);
            yield return Wait.Seconds(OnlineServices.Backend.IsAvailable ? RefreshSeconds : RetrySeconds);
        }
    }
}
