namespace Varnhold.Backend;

/// <summary>What is kept for a while: the game's log events and the receipts of durable requests.</summary>
internal sealed class History(Database db, Limits limits)
{
    private const int LongestEvent = 2048;

    public JsonObject Record(Call call)
    {
        var attributes = call.Attributes.ToJsonString();
        if (attributes.Length > LongestEvent)
            throw new Refusal(BackendErrors.TooLarge);
        db.Execute("INSERT INTO events VALUES ($1, $2, $3, $4)", call.Seconds, call.Player, call.Kind, attributes);
        return [];
    }

    /// <summary>Runs the rule the first time that a stamp comes, and repeats its reply afterwards.</summary>
    public JsonObject Once(Call call, DurableStamp stamp, Func<Call, JsonObject> rule)
    {
        if (stamp.UserId != call.Player)
            throw new Refusal(BackendErrors.NotSignedIn);
        if (stamp.Key.Length is 0 or > Call.LongestText)
            throw Refusal.Malformed;
        if (db.Text("SELECT reply FROM receipts WHERE player = $1 AND key = $2", call.Player, stamp.Key) is { } earlier)
            return Wire.Open(earlier)!;
        var reply = rule(call);
        db.Execute(
            "INSERT INTO receipts VALUES ($1, $2, $3, $4)",
            call.Player,
            stamp.Key,
            call.Seconds,
            reply.ToJsonString()
        );
        return reply;
    }

    /// <summary>Gives the number of rows dropped.</summary>
    public int Prune(DateTimeOffset now)
    {
        var oldest = now.AddDays(-limits.HistoryDays).ToUnixTimeSeconds();
        return db.Execute("DELETE FROM events WHERE time < $1; DELETE FROM receipts WHERE time < $1", oldest);
    }
}
