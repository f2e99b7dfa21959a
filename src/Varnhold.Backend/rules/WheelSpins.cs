/*
 * Decides whether a player may spin the wheel and books the spin. Spin charges the chosen method,
 * credits a won free spin, and ends in Check, so its reply shows what is left afterwards. Daily
 * use is kept by DailyCounts, won spins in the player's row.
 */
namespace Varnhold.Backend;

/// <summary>One free spin a day and a few for ads. A free spin won on the wheel keeps until it is taken.</summary>
internal sealed class WheelSpins(Database db, DailyCounts counts, Limits limits)
{
    private const int FreeSpinsPerDay = 1;
    private const string FreeSpins = "spin.free";
    private const string AdSpins = "spin.ad";

    public JsonObject Check(Call call)
    {
        var won = db.Number("SELECT bonus_spins FROM players WHERE id = $1", call.Player);
        var state = new JsonObject
        {
            ["canSpin"] = counts.Left(call, AdSpins, limits.AdSpinsPerDay) > 0,
            ["isFreeSpin"] = counts.Left(call, FreeSpins, FreeSpinsPerDay) + won > 0,
        };
        return new() { ["data"] = state };
    }

    public JsonObject Spin(Call call)
    {
        // The daily spin goes first because it lapses at midnight, while won spins keep; those are
        // touched only once it is used up.
        var isPaid = call.Text("spinMethod") switch
        {
            "free" => counts.TryUse(call, FreeSpins, FreeSpinsPerDay) || TryChangeWonSpins(call, -1),
            "ad" => counts.TryUse(call, AdSpins, limits.AdSpinsPerDay),
            "diamond" => true,
            _ => throw Refusal.Malformed,
        };
        if (!isPaid)
            throw new Refusal(BackendErrors.NoSpinLeft);
        if (call.Text("reward") == "freeSpin")
            TryChangeWonSpins(call, 1);
        return Check(call);
    }

    /// <summary>
    /// At 0 won spins a change of -1 matches no row, so the count stays and false comes back.
    /// </summary>
    private bool TryChangeWonSpins(Call call, int change) =>
        db.Execute(
            "UPDATE players SET bonus_spins = bonus_spins + $2 WHERE id = $1 AND bonus_spins + $2 >= 0",
            call.Player,
            change
        ) > 0;
}
