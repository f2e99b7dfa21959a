/*
 * Finds the rule for a request's kind and runs it inside a database transaction. AnswerAsync tries
 * the account login first, then the table open to anyone, then the one that needs a signed-in
 * player. The rules are mostly methods of objects built in the constructor around one shared
 * Database. TransactAsync checks the connection's session before it runs a rule, so a rule works
 * with a Caller that still holds.
 */
using static Varnhold.Online.RequestKinds;

namespace Varnhold.Backend;

/// <summary>Which rule answers which request, and who may ask.</summary>
internal sealed class Router
{
    private readonly Database db;
    private readonly History history;
    private readonly Accounts accounts;
    private readonly Players players;
    private readonly Dictionary<string, Func<Call, JsonObject>> forAnyone;
    private readonly Dictionary<string, Func<Call, JsonObject>> forPlayers;

    /// <summary>
    /// Players and Accounts come first because AccountLinks signs in through both. The wheel and
    /// the ad counter are given the same DailyCounts.
    /// </summary>
    public Router(Database db, History history, RuleBook rules, BackendOptions options)
    {
        this.db = db;
        this.history = history;
        accounts = new Accounts(db, options, rules.Limits);
        players = new Players(db, options);
        var links = new AccountLinks(db, options, players, accounts);
        var profiles = new CloudProfiles(db);
        var counts = new DailyCounts(db);
        var wheel = new WheelSpins(db, counts, rules.Limits);
        var rewards = new DailyRewards(db);
        var boards = new Leaderboards(db, players);

        // A new connection has no player yet, so the requests that give it one, such as
        // DeviceAuthentication and ResumeSession, must be reachable without one.
        forAnyone = new()
        {
            [GetServerTime] = call => new() { ["data"] = call.Seconds },
            [DeviceAuthentication] = players.SignInDevice,
            [ResumeSession] = players.ResumeSession,
            [EndSession] = players.EndSession,
            [AccountRefresh] = accounts.Refresh,
            [SocialConnect] = links.SocialConnect,
            [AppleConnect] = links.PlatformConnect,
            [UserNameAuthentication] = links.SignInByUserName,
        };
        // The four log kinds share history.Record; the Call it receives still tells them apart by
        // Kind.
        forPlayers = new()
        {
            [ChangeUserDetails] = players.ChangeDetails,
            [ChangeLanguage] = players.ChangeLanguage,
            [PushRegistration] = players.RegisterForPush,
            [GetLastPlay] = players.GetLastPlay,
            [FetchProfile] = profiles.Fetch,
            [PullProfile] = profiles.Pull,
            [PushProfile] = profiles.Push,
            [CheckSpin] = wheel.Check,
            [Spin] = wheel.Spin,
            [GetDailyReward] = rewards.Get,
            [LogDailyReward] = rewards.Log,
            [WatchAd] = new AdCounts(counts, rules.Limits).WatchAd,
            [Redeem] = new RedeemCodes(db, rules.Codes).Redeem,
            [PushSurvivalScore] = boards.PushScore,
            [LeaderboardData] = boards.Top,
            [LeaderboardEntries] = boards.OwnEntries,
            [LogMoney] = history.Record,
            [LogUpgrade] = history.Record,
            [LogLevel] = history.Record,
            [LogUsage] = history.Record,
        };
    }

    /// <exception cref="Refusal">The request is not granted; nothing has changed.</exception>
    public Task<JsonObject> AnswerAsync(Call call, DurableStamp? stamp)
    {
        // Kept out of TransactAsync because the passphrase hashing is slow and would hold a
        // transaction open. LoginAsync makes its own short transactions and reads nothing from the
        // Caller.
        if (call.Kind == AccountLogin)
            return accounts.LoginAsync(call);
        // A stamp has no effect on these kinds: a repeated DeviceAuthentication signs in again and
        // gets a new token.
        if (forAnyone.TryGetValue(call.Kind, out var rule))
            return TransactAsync(call, rule);
        if (!forPlayers.TryGetValue(call.Kind, out rule))
            throw new Refusal(BackendErrors.UnknownRequest);
        // A receipt keeps the whole reply, so a stamped pull would let a few bytes fill the disk.
        if (stamp is not null && call.Kind is not (PushProfile or LogDailyReward))
            throw Refusal.Malformed;
        // The player is checked inside the transaction, once DropEndedSession has run. Checked any
        // earlier, a session that another connection has just ended would still pass.
        return TransactAsync(
            call,
            _ =>
                call.Caller.Player is null ? throw new Refusal(BackendErrors.NotSignedIn)
                : stamp is null ? rule(call)
                : history.Once(call, stamp, rule)
        );
    }

    private Task<JsonObject> TransactAsync(Call call, Func<Call, JsonObject> rule) =>
        db.TransactAsync(() =>
        {
            // Must precede the rule. If two connections share a session and one sends EndSession,
            // the other's next request finds no session row, loses its Caller here and is refused
            // as not signed in.
            players.DropEndedSession(call);
            return rule(call);
        });
}
