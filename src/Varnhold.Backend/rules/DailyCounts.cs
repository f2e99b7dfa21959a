/*
 * Keeps how often a player has used each named allowance; rows carry the day, so on a new day Left
 * finds none and the full limit is back without a reset.
 */
namespace Varnhold.Backend;

/// <summary>Counters of a player that start again at midnight.</summary>
internal sealed class DailyCounts(Database db)
{
    public long Left(Call call, string name, int limit) =>
        Math.Max(
            0,
            limit
                - (
                    db.Number(
                        "SELECT used FROM daily_counts WHERE player = $1 AND name = $2 AND day = $3",
                        call.Player,
                        name,
                        call.Day
                    ) ?? 0
                )
        );

    public bool TryUse(Call call, string name, int limit)
    {
        var left = Left(call, name, limit);
        // Stores the new total used: a limit of 3 with 2 left writes 3 - 2 + 1 = 2.
        if (left > 0)
            db.Execute(
                "REPLACE INTO daily_counts VALUES ($1, $2, $3, $4)",
                call.Player,
                name,
                call.Day,
                limit - left + 1
            );
        return left > 0;
    }
}
