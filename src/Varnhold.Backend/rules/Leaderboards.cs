/*
 * Stores survival scores per board and player and answers with ranked entries. PushScore writes
 * only when a score beats the stored one. Top ranks by position in its sorted result, while
 * OwnEntries has Rank count rows; both order by score and then by the lower id, so they must
 * change together to agree.
 */
namespace Varnhold.Backend;

/// <summary>Each board keeps a player's best score. Of equal scores the earlier ranks higher.</summary>
internal sealed class Leaderboards(Database db, Players players)
{
    private const int MostEntries = 100;

    public JsonObject PushScore(Call call)
    {
        var board = SurvivalBoards.ShortCode((int)call.Number("mapIndex", 0, SurvivalBoards.Count - 1));
        var score = call.Number("score", min: 0);
        // A missing row counts as -1, so a first score of 0 is stored; an equal score writes
        // nothing and keeps its row's id, which settles ties.
        if (score > (Best(board, call.Player) ?? -1))
            db.Execute("REPLACE INTO scores (board, player, score) VALUES ($1, $2, $3)", board, call.Player, score);
        return [];
    }

    public JsonObject Top(Call call)
    {
        var best = db.Rows(
            "SELECT player, score FROM scores WHERE board = $1 ORDER BY score DESC, id LIMIT $2",
            row => (Player: row.GetString(0), Score: row.GetInt64(1)),
            Board(call.Text("shortCode")),
            Math.Min(call.Number("entryCount", min: 0), MostEntries)
        );
        return new()
        {
            ["data"] = new JsonArray([.. best.Select((row, index) => Entry(row.Player, index + 1, row.Score))]),
        };
    }

    /// <summary>The signed-in player's own entries, whoever "playerId" names.</summary>
    public JsonObject OwnEntries(Call call)
    {
        var entries = new JsonObject();
        // One unknown code refuses the whole call, while a known board without a score gives an
        // empty list.
        foreach (
            var board in (call.Attributes.List("shortCodes") ?? throw Refusal.Malformed)
                .Select(code => Board(code?.ToString()))
                .Distinct()
        )
            entries[board] = Best(board, call.Player) is { } score
                ? new JsonArray(Entry(call.Player, Rank(board, call.Player), score))
                : [];
        return entries;
    }

    private static string Board(string? shortCode) =>
        shortCode is not null && SurvivalBoards.ShortCodes.Contains(shortCode) ? shortCode : throw Refusal.Malformed;

    private long? Best(string board, string player) =>
        db.Number("SELECT score FROM scores WHERE board = $1 AND player = $2", board, player);

    /// <summary>
    /// Counts the player's own row too, so the leader gets 1. With scores 50, 40, 40 under ids 1,
    /// 2, 3, id 2 ranks 2 and id 3 ranks 3.
    /// </summary>
    private long? Rank(string board, string player) =>
        db.Number(
            """
            SELECT COUNT(*) FROM scores own JOIN scores other ON other.board = own.board AND other.score >= own.score
            WHERE own.board = $1 AND own.player = $2 AND (other.score > own.score OR other.id <= own.id)
            """,
            board,
            player
        );

    private JsonObject Entry(string player, long? rank, long score) =>
        new()
        {
            ["userName"] = players.NameOf(player),
            ["rank"] = rank,
            ["score"] = score,
            ["userId"] = player,
        };
}
