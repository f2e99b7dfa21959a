/*
 * Turns each call of the game into a request, made of a kind and named fields, and hands it to the
 * backend client. The methods return nothing about the outcome, so a caller that wants it must
 * pass a callback. In the other direction, the facade listens to the client's messages and passes
 * on those of a new day through a static signal. The one instance is made on first use and dropped
 * by Release.
 */
using System.Text.Json;
using Varnhold.Online;
using Callback = System.Action<Varnhold.Online.BackendReply>;

namespace Varnhold.Services;

/// <summary>Every request that the game makes of its backend. Replies arrive on the main thread, in a later call.</summary>
public sealed class GSManager
{
    private static GSManager? instance;

    /// <summary>
    /// Taken once, when the facade is made, so OnlineServices must exist before the first use of
    /// Instance.
    /// </summary>
    private readonly IBackendClient client = OnlineServices.Backend;

    private GSManager()
    {
        // Logging out through FBManager resets the backend client as well.
        FBManager.OnLoggedOut += Logout;
        client.MessageReceived += message =>
        {
            // Messages of any other kind end here.
            if (message.Kind == ScriptMessage.NewDay)
                OnMessageReceived_NewDay.Raise(message);
        };
    }

    /// <summary>
    /// Static, so that components can listen without a facade at hand. It therefore outlives the
    /// instance, and Release has to clear it.
    /// </summary>
    public static readonly Signal<Action<ScriptMessage>> OnMessageReceived_NewDay = new();

    public static GSManager Instance => instance ??= new GSManager();

    /// <summary>
    /// Being signed in is judged by the client's user id alone; no request is sent.
    /// </summary>
    public bool IsAuthenticated() => client.UserId is not null;

    public void Logout() => client.Reset();

    public void FetchProfile(Callback? callback = null) => client.Send(new(RequestKinds.FetchProfile), callback);

    public void PullProfile(Callback? callback = null) => client.Send(new(RequestKinds.PullProfile), callback);

    /// <summary>Says which cloud copy this device knows, so that the backend keeps one that it has not seen.</summary>
    public void PushProfile(SerializedProfile profile, string oid, Callback? callback = null) =>
        client.Send(
            new BackendRequest(RequestKinds.PushProfile) { Delivery = Delivery.DurableLatest }
                .With("data", profile.ToJson())
                .With("oldId", oid)
                .With("basedOn", PlayerPrefsManager.LastPush)
                .With("lineage", PlayerPrefsManager.Lineage),
            callback
        );

    public void GetServerTime(Callback? callback = null) => client.Send(new(RequestKinds.GetServerTime), callback);

    public void CheckSpin(Callback? callback = null) => client.Send(new(RequestKinds.CheckSpin), callback);

    public void PostSpinReward(string rewardString, string spinMethod, Callback? callback = null) =>
        client.Send(Request(RequestKinds.Spin).With("reward", rewardString).With("spinMethod", spinMethod), callback);

    public void GetDailyReward(Callback? callback = null) => client.Send(new(RequestKinds.GetDailyReward), callback);

    /// <summary>
    /// Apart from PushProfile, this is the only request that sets its delivery; the others keep the
    /// default. The log data must not be null: it would serialise to no node, and AsObject would
    /// throw before anything is sent.
    /// </summary>
    public void LogDailyReward(DailyRewardLogData logData, Callback? callback = null) =>
        client.Send(
            new BackendRequest(RequestKinds.LogDailyReward) { Delivery = Delivery.Durable }.With(
                "rewardLog",
                JsonSerializer.SerializeToNode(logData, SaveJson.Default.DailyRewardLogData)!.AsObject()
            ),
            callback
        );

    /// <summary>
    /// The kind sent is GetLastPlay, whatever the method's name suggests.
    /// </summary>
    public void GetLastLogin(Callback? callback = null) => client.Send(new(RequestKinds.GetLastPlay), callback);

    /// <summary>
    /// SyncLanguage calls this whenever the game's language changes, and asks for no reply.
    /// </summary>
    public void ChangeLanguage(string langCode, Callback? callback = null) =>
        client.Send(Request(RequestKinds.ChangeLanguage).With("langCode", langCode), callback);

    public void PushSurvivalScore(int mapIndex, long score, Callback? callback = null) =>
        client.Send(Request(RequestKinds.PushSurvivalScore).With("mapIndex", mapIndex).With("score", score), callback);

    /// <summary>
    /// The money type travels as the name of its enum member, so renaming a member changes what the
    /// backend receives.
    /// </summary>
    public void LogMoney(MoneyType moneyType, float amount, string source, Callback? callback = null) =>
        client.Send(
            Request(RequestKinds.LogMoney)
                .With("moneyType", moneyType.ToString())
                .With("amount", amount)
                .With("sourceType", source),
            callback
        );

    public void LogUpgrade(string type, int level, Callback? callback = null) =>
        client.Send(Request(RequestKinds.LogUpgrade).With("type", type).With("level", level), callback);

    /// <summary>
    /// LevelMetric sends both normal and survival levels here; no field tells the modes apart.
    /// </summary>
    public void LogLevel(
        string levelName,
        float duration,
        float coin,
        bool isWin,
        bool isNew,
        Callback? callback = null
    ) =>
        client.Send(
            Request(RequestKinds.LogLevel)
                .With("levelName", levelName)
                .With("duration", duration)
                .With("coin", coin)
                .With("isNew", isNew)
                .With("isWin", isWin),
            callback
        );

    public void LogUsage(string levelName, string type, int amount, Callback? callback = null) =>
        client.Send(
            Request(RequestKinds.LogUsage).With("amount", amount).With("type", type).With("levelName", levelName),
            callback
        );

    public void Redeem(string code, Callback? callback = null) =>
        client.Send(Request(RequestKinds.Redeem).With("code", code), callback);

    /// <summary>
    /// An account without an email sends an empty text, so the field is present either way.
    /// </summary>
    public void AppleConnect(AccountIdentity identity, Callback? callback = null) =>
        client.Send(
            Request(RequestKinds.AppleConnect)
                .With("displayName", identity.DisplayName)
                .With("email", identity.Email ?? "")
                .With("idToken", identity.IdToken)
                .With("userId", identity.UserId),
            callback
        );

    /// <summary>Reports a finished ad by its placement; an empty source only asks for the day's counts.</summary>
    public void WatchAd(string source, Callback? callback = null) =>
        client.Send(Request(RequestKinds.WatchAd).With("rewardType", source), callback);

    public void DeviceAuth(Callback? callback = null) => client.Send(new(RequestKinds.DeviceAuthentication), callback);

    public void FBConnect(string fbToken, Callback? callback = null) =>
        client.Send(Request(RequestKinds.SocialConnect).With("accessToken", fbToken), callback);

    /// <summary>
    /// Callers give only the name; the password is read from the game's settings.
    /// </summary>
    public void LoginWithUsername(string userName, Callback? callback = null) =>
        client.Send(
            Request(RequestKinds.UserNameAuthentication)
                .With("userName", userName)
                .With("password", GameApp.Current.Settings.UsernameLoginPassword),
            callback
        );

    public void ChangeUserDetails(string userName, Callback? callback = null) =>
        client.Send(Request(RequestKinds.ChangeUserDetails).With("userName", userName), callback);

    /// <summary>
    /// The deviceOS field is "fcm" on every device, so it does not tell which system the game runs
    /// on.
    /// </summary>
    public void RegisterForNotification(string token, Callback? callback = null) =>
        client.Send(Request(RequestKinds.PushRegistration).With("pushId", token).With("deviceOS", "fcm"), callback);

    public void GetLeaderboardData(string leaderboardShortCode, int entryCount, Callback? callback = null) =>
        client.Send(
            Request(RequestKinds.LeaderboardData)
                .With("entryCount", entryCount)
                .With("shortCode", leaderboardShortCode),
            callback
        );

    /// <summary>
    /// Only translates the map's index into the short code of its board; GetLeaderboardData sends
    /// the request.
    /// </summary>
    public void GetSurvivalLeaderboardData(int mapIndex, int entryCount, Callback? callback = null) =>
        GetLeaderboardData(SurvivalBoards.ShortCode(mapIndex), entryCount, callback);

    /// <summary>
    /// Asks for one player on several boards in a single request. LeaderboardManager then looks in
    /// the reply for a list under each short code, so the codes sent and the codes read must be the
    /// same.
    /// </summary>
    public void GetMeInLeaderboard(
        string playerId,
        IEnumerable<string> leaderboardShortCodes,
        Callback? callback = null
    ) =>
        client.Send(
            Request(RequestKinds.LeaderboardEntries)
                .With("shortCodes", leaderboardShortCodes)
                .With("playerId", playerId),
            callback
        );

    /// <summary>Forgets the facade and its listeners at the end of a run.</summary>
    internal static void Release()
    {
        // The next use of Instance makes a new facade, which takes the client of that time.
        // Listeners must be cleared separately, or those of the ended run would stay on the static
        // signal.
        instance = null;
        OnMessageReceived_NewDay.Clear();
    }

    /// <summary>
    /// Gives the chained calls a typed start: a bare new(...) has no type of its own on which With
    /// could be called.
    /// </summary>
    private static BackendRequest Request(string kind) => new(kind);
}
