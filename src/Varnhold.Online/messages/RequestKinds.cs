/*
 * Names that travel as the kind of a request. Each text is its constant's own name, so renaming a
 * constant changes what is sent, and durable requests already on disk still bear the old name.
 * RequestQueue compares kinds to find the request that a DurableLatest one replaces, and
 * DurableAnswered hands the kind to its listeners, who have no callback for requests of an earlier
 * run.
 */
namespace Varnhold.Online;

/// <summary>Everything that the backend answers; docs/backend.md gives the attributes and replies.</summary>
public static class RequestKinds
{
    // The client's own requests.
    public const string DeviceAuthentication = nameof(DeviceAuthentication);
    public const string SocialConnect = nameof(SocialConnect);
    public const string UserNameAuthentication = nameof(UserNameAuthentication);
    /// <summary>
    /// BackendClient makes this itself on each new link when a session token is saved.
    /// </summary>
    public const string ResumeSession = nameof(ResumeSession);
    /// <summary>
    /// Queued by Reset once the saved sign-in is gone, and unstamped, so it is lost if there is no
    /// link.
    /// </summary>
    public const string EndSession = nameof(EndSession);
    public const string ChangeUserDetails = nameof(ChangeUserDetails);
    public const string PushRegistration = nameof(PushRegistration);
    public const string LeaderboardData = nameof(LeaderboardData);
    public const string LeaderboardEntries = nameof(LeaderboardEntries);

    // The accounts behind the sign-in dialog.
    public const string AccountLogin = nameof(AccountLogin);
    public const string AccountRefresh = nameof(AccountRefresh);

    // The game's custom events.
    public const string FetchProfile = nameof(FetchProfile);
    public const string PullProfile = nameof(PullProfile);
    public const string PushProfile = nameof(PushProfile);
    public const string GetServerTime = nameof(GetServerTime);
    public const string CheckSpin = nameof(CheckSpin);
    public const string Spin = nameof(Spin);
    public const string GetDailyReward = nameof(GetDailyReward);
    public const string LogDailyReward = nameof(LogDailyReward);
    public const string GetLastPlay = nameof(GetLastPlay);
    public const string ChangeLanguage = nameof(ChangeLanguage);
    public const string PushSurvivalScore = nameof(PushSurvivalScore);
    public const string LogMoney = nameof(LogMoney);
    public const string LogUpgrade = nameof(LogUpgrade);
    public const string LogLevel = nameof(LogLevel);
    public const string LogUsage = nameof(LogUsage);
    public const string Redeem = nameof(Redeem);
    public const string AppleConnect = nameof(AppleConnect);
    public const string WatchAd = nameof(WatchAd);
}
