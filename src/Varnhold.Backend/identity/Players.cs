/*
 * Stores players, their sessions and their details. The sign-in paths end in SignIn, which records
 * a session and puts the player and the token's hash into call.Caller, where later requests find
 * them. The database keeps a session token only as a hash, so the plain one cannot be read back
 * from it. No method here opens a transaction; they count on the Router's, which makes their
 * statements commit or fail together.
 */
namespace Varnhold.Backend;

/// <summary>Players, their sessions and their details.</summary>
internal sealed class Players(Database db, BackendOptions options)
{
    public string NewIdentifier() => options.Identifiers.GetHexString(24, lowercase: true);

    /// <summary>
    /// The id doubles as the user name until Rename. Without a device hash, no device secret leads
    /// to this player.
    /// </summary>
    public string Create(string? deviceHash = null)
    {
        // A seeded generator repeats itself after a restart.
        string id;
        // A taken id inserts no row, so the count is 0 and another is drawn. The conflict clause
        // names only the id, so a breach of any other constraint throws instead of looping.
        do id = NewIdentifier();
        while (
            db.Execute(
                "INSERT INTO players (id, user_name, device_hash) VALUES ($1, $1, $2) ON CONFLICT (id) DO NOTHING",
                id,
                deviceHash
            ) == 0
        );
        return id;
    }

    public string NameOf(string player) => db.Text("SELECT user_name FROM players WHERE id = $1", player)!;

    public void Rename(string player, string name) =>
        db.Execute("UPDATE players SET user_name = $2 WHERE id = $1", player, name);

    public JsonObject SignIn(Call call, string player)
    {
        // Comes first because it deletes the connection's previous session and resets the Caller
        // that is set below.
        EndSession(call);
        var token = Secrets.Create();
        // Leaves Proof null, so one proof serves for a single sign-in by user name.
        call.Caller = new Caller(player, Hashes.OfSecret(token));
        db.Execute("INSERT INTO sessions VALUES ($1, $2)", call.Caller.SessionHash, player);
        return new() { ["userId"] = player, ["sessionToken"] = token };
    }

    public JsonObject SignInDevice(Call call)
    {
        // The hash has no salt, so the same secret gives the same hash each time and can be looked
        // up. An unknown secret creates a player, whom it finds from then on.
        var hash = call.Text("deviceSecret") is { Length: Secrets.Length } secret
            ? Hashes.OfSecret(secret)
            : throw Refusal.Malformed;
        var player = db.Text("SELECT id FROM players WHERE device_hash = $1", hash) ?? Create(hash);
        var reply = SignIn(call, player);
        // The game names a player after its device unless the player has a name of its own, such as an account's.
        reply["userName"] = NameOf(player);
        return reply;
    }

    public JsonObject ResumeSession(Call call)
    {
        var hash = Hashes.OfSecret(call.Text("sessionToken"));
        var player = PlayerOfSession(hash) ?? throw Refusal.BadCredentials;
        // Takes over the existing session without a new token, so several connections can share
        // one.
        call.Caller = new Caller(player, hash);
        return new() { ["userId"] = player };
    }

    /// <summary>A session that one connection has ended is over for all that resumed it.</summary>
    public void DropEndedSession(Call call)
    {
        // A Caller without a session is left alone, since it may hold a Proof gained before any
        // sign-in.
        if (call.Caller.SessionHash is { } hash && PlayerOfSession(hash) is null)
            call.Caller = default;
    }

    public JsonObject EndSession(Call call)
    {
        db.Execute("DELETE FROM sessions WHERE token_hash = $1", call.Caller.SessionHash);
        call.Caller = default;
        return [];
    }

    public JsonObject ChangeDetails(Call call)
    {
        var name = call.Text("userName");
        // Call.Text has already refused a missing name or one above 256 characters; this refuses
        // blank names and those with control characters, such as a line break.
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsControl))
            throw Refusal.Malformed;
        Rename(call.Player, name);
        return [];
    }

    public JsonObject ChangeLanguage(Call call)
    {
        db.Execute("UPDATE players SET language = $2 WHERE id = $1", call.Player, call.Text("langCode"));
        return [];
    }

    public JsonObject RegisterForPush(Call call)
    {
        // If the row exists already, it passes to the calling player but keeps its id, so the
        // reply holds the earlier id and the newly drawn one is dropped.
        var id = db.Text(
            "INSERT INTO push_registrations VALUES ($1, $2, $3, $4) ON CONFLICT DO UPDATE SET player = $3 RETURNING id",
            Hashes.OfSecret(call.Text("pushId")),
            NewIdentifier(),
            call.Player,
            call.Text("deviceOS")
        );
        return new() { ["registrationId"] = id };
    }

    /// <summary>Tells when the player last asked (0 for never), and counts this as playing.</summary>
    public JsonObject GetLastPlay(Call call)
    {
        // Read before the update, or the reply would give the present time. After calls at seconds
        // 1000 and 1600, the second reply has lastLogin 1000 and now 1600.
        var last = db.Number("SELECT last_play FROM players WHERE id = $1", call.Player);
        db.Execute("UPDATE players SET last_play = $2 WHERE id = $1", call.Player, call.Seconds);
        return new()
        {
            ["data"] = new JsonObject { ["lastLogin"] = last, ["now"] = call.Seconds },
        };
    }

    private string? PlayerOfSession(string hash) => db.Text("SELECT player FROM sessions WHERE token_hash = $1", hash);
}
