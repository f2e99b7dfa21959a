namespace Varnhold.Backend;

/// <summary>One reward a day, in a cycle of seven. A missed day does not break the cycle.</summary>
internal sealed class DailyRewards(Database db)
{
    private const int CycleDays = 7;

    public JsonObject Get(Call call)
    {
        var taken = db.Number(
            "UPDATE players SET offered_day = $2 WHERE id = $1 AND rewarded_day < $2 RETURNING rewards_taken",
            call.Player,
            call.Day
        );
        return taken is null
            ? new() { ["receivedDailyReward"] = true }
            : new() { ["receivedDailyReward"] = false, ["dailyRewardIndex"] = taken % CycleDays };
    }

    /// <summary>Counts for the day of the offer: a log that arrives after midnight must not use up the new day.</summary>
    public JsonObject Log(Call call)
    {
        if (call.Object("rewardLog").Int("dayIndex") is not (>= 0 and < CycleDays))
            throw Refusal.Malformed;
        var day = db.Number("SELECT offered_day FROM players WHERE id = $1", call.Player) ?? call.Day;
        db.Execute(
            "UPDATE players SET rewards_taken = rewards_taken + 1, rewarded_day = $2 WHERE id = $1 AND rewarded_day < $2",
            call.Player,
            day
        );
        return [];
    }
}
