namespace Varnhold.Backend;

/// <summary>How many rewarded ads of each kind a player may still watch today.</summary>
internal sealed class AdCounts(DailyCounts counts, Limits limits)
{
    public JsonObject WatchAd(Call call)
    {
        var placement = call.Text("rewardType");
        var watched = placement == "bullet" ? "item" : placement;
        var left = new JsonObject();
        foreach (var (reward, limit) in limits.AdsPerDay)
        {
            if (reward == watched)
                counts.TryUse(call, $"ad.{reward}", limit);
            left[reward] = counts.Left(call, $"ad.{reward}", limit);
        }
        return new() { ["adRewardCounts"] = left };
    }
}
