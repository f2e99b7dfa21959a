namespace Varnhold.Backend;

/// <summary>Ties accounts to players, and signs in through them.</summary>
internal sealed class AccountLinks(Database db, BackendOptions options, Players players, Accounts accounts)
{
    private static readonly TimeSpan ProofLifetime = TimeSpan.FromMinutes(1);

    public JsonObject SocialConnect(Call call)
    {
        var account = accounts.Verify(call, AccountRules.SocialProvider, call.Text("accessToken"));
        return players.SignIn(call, account.Player ?? Link(call, account));
    }

    public JsonObject PlatformConnect(Call call)
    {
        var account = accounts.Verify(call, AccountRules.PlatformProvider, call.Text("idToken"));
        if (account.Id != call.Text("userId"))
            throw Refusal.BadCredentials;
        var player = account.Player ?? Link(call, account);
        if (account.Player is null && player == call.Caller.Player)
            return new() { ["newAppleId"] = true };

        call.Caller = call.Caller with { Proof = (player, call.Now + ProofLifetime) };
        return new() { ["newAppleId"] = false, ["userName"] = players.NameOf(player) };
    }

    /// <summary>User names are public and the password is the same for everyone, so only a fresh proof lets anyone in.</summary>
    public JsonObject SignInByUserName(Call call) =>
        call.Caller.Proof is var (player, until)
        && call.Now <= until
        && players.NameOf(player) == call.Text("userName")
        && Hashes.AreSame(options.UsernameLoginPassword, call.Text("password"))
            ? players.SignIn(call, player)
            : throw Refusal.BadCredentials;

    /// <summary>A new account takes over the signed-in player, unless another of its provider already has.</summary>
    private string Link(Call call, Account account)
    {
        var player =
            call.Caller.Player is { } current
            && db.Text("SELECT id FROM accounts WHERE provider = $1 AND player = $2", account.Provider, current) is null
                ? current
                : players.Create();
        db.Execute("UPDATE accounts SET player = $2 WHERE id = $1", account.Id, player);
        players.Rename(player, account.Name);
        return player;
    }
}
