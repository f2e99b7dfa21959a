namespace Varnhold.Backend;

/// <summary>Each player's one cloud copy.</summary>
internal sealed class CloudProfiles(Database db)
{
    /// <summary>"oldId" is anyone's claim, so nothing is done with it.</summary>
    public JsonObject Push(Call call)
    {
        var data = call.Object("data");
        if (data.Object("profile") is null)
            throw Refusal.Malformed;
        var lineage = call.Attributes.ContainsKey("lineage") ? call.Text("lineage") : null;
        if (lineage is not null && HoldsUnseenCopy(call, lineage))
            throw new Refusal(BackendErrors.ProfileChanged);
        // No two pushes share a stamp, whatever the clock does: an equal stamp means the same copy.
        var stamp = Math.Max(
            call.Now.ToUnixTimeMilliseconds(),
            (db.Number("SELECT MAX(stamp) FROM profiles") ?? 0) + 1
        );
        db.Execute("REPLACE INTO profiles VALUES ($1, $2, $3, $4)", call.Player, stamp, lineage, data.ToJsonString());
        return new() { ["lastPush"] = stamp };
    }

    public JsonObject Pull(Call call) => new() { ["data"] = Load(call) ?? throw new Refusal(BackendErrors.NoProfile) };

    public JsonObject Fetch(Call call)
    {
        var profile = Load(call).Object("profile");
        var money = profile.Object("moneyData");
        var furthest = profile.List("mapsData")?.LastOrDefault().List("map")?.LastOrDefault().Object("id");
        var summary = new JsonObject
        {
            ["hasProfile"] = profile is not null,
            ["coin"] = money.Object("coinData").Real("coin") ?? 0,
            ["diamond"] = money.Object("diamondData").Int("diamond") ?? 0,
            ["playTime"] = profile.Number("playTime") ?? 0,
            ["mapIndex"] = furthest.Int("mapId") ?? 0,
            ["levelIndex"] = furthest.Int("levelId") ?? 0,
            ["lastPush"] = db.Number("SELECT stamp FROM profiles WHERE player = $1", call.Player) ?? 0,
        };
        return new() { ["data"] = summary };
    }

    /// <summary>The stamp alone would not do: a device may push again before it has heard that of its last push.</summary>
    private bool HoldsUnseenCopy(Call call, string lineage) =>
        db.Number(
            "SELECT stamp FROM profiles WHERE player = $1 AND stamp != $2 AND lineage IS NOT $3",
            call.Player,
            call.Number("basedOn"),
            lineage
        )
            is not null;

    private JsonObject? Load(Call call) =>
        db.Text("SELECT data FROM profiles WHERE player = $1", call.Player) is { } json ? Wire.Open(json) : null;
}
