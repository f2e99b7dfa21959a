/*
 * Looks a code up in the loaded table, records that the player used it, and replies with its
 * payouts.
 */
namespace Varnhold.Backend;

/// <summary>Each code works once for each player.</summary>
internal sealed class RedeemCodes(Database db, Dictionary<string, Payout[]> codes)
{
    public JsonObject Redeem(Call call)
    {
        var code = (call.Attributes.Text("code") ?? throw Refusal.Malformed).Trim().ToUpperInvariant();
        if (!codes.TryGetValue(code, out var payouts))
            throw new Refusal(BackendErrors.UnknownCode);
        // The insert is also the check: a pair already stored is ignored, changes 0 rows, and is
        // refused.
        if (db.Execute("INSERT OR IGNORE INTO redemptions VALUES ($1, $2)", call.Player, code) == 0)
            throw new Refusal(BackendErrors.CodeUsed);
        return new()
        {
            ["payouts"] = new JsonArray([
                .. payouts.Select(payout => new JsonObject { ["type"] = payout.Type, ["quantity"] = payout.Quantity }),
            ]),
        };
    }
}
