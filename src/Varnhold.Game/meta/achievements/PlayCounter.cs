using Varnhold.Online;

namespace Varnhold.Meta;

/// <summary>Counts the days played in a row, by the backend's calendar.</summary>
public sealed class PlayCounter : Component
{
    public const string Counter = "PlayStreak";

    /// <summary>Extends or restarts the streak. Both times are seconds since 1970.</summary>
    public static void Count(long lastLogin, long now)
    {
        var daysSince = now / TimeSpan.SecondsPerDay - lastLogin / TimeSpan.SecondsPerDay;
        if (daysSince == 1)
            LogManager.Instance.UpdateLog(Counter, 1);
        else if (daysSince > 1)
            LogManager.Instance.SetLogWithKey(Counter, 1, setMaxOnly: false);
    }

    protected override void OnCreate() => Object.KeepAcrossScenes();

    protected override void OnFirstFrame() => StartRoutine(AskBackendIE());

    private static IEnumerator<Wait> AskBackendIE()
    {
        // A cloud copy pulled after the answer would bring its own counters and undo the day.
        yield return Wait.Until(() => DataPersistence.PullProfileCompleted);
        GSManager.Instance.GetLastLogin(LastLoginHandler);
    }

    private static void LastLoginHandler(BackendReply reply)
    {
        var data = reply.HasErrors ? null : reply.ScriptData.Object("data");
        if (data?.Number("lastLogin") is { } lastLogin && data.Number("now") is { } now)
            Count(lastLogin, now);
    }
}
