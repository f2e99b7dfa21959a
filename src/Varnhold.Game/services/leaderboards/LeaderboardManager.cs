using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>Fetches the survival leaderboards. An entry that cannot be read is left out.</summary>
public sealed class LeaderboardManager : Service<LeaderboardManager>
{
    public IReadOnlyList<string> survivalLeaderboardCodes => SurvivalBoards.ShortCodes;

    /// <summary>Calls back with the best entries of a map, or with none after an error.</summary>
    public void GetLeaderboardData(int mapIndex, int entryCount, Action<List<LeaderboardEntry>>? callback) =>
        GSManager.Instance.GetSurvivalLeaderboardData(
            mapIndex,
            entryCount,
            reply =>
            {
                if (reply.HasErrors)
                    Log.Debug($"GetLeaderboardData Error! {reply.ErrorText}");
                callback?.Invoke(Entries(reply, "data"));
            }
        );

    /// <summary>Calls back with the player's entry on each board that has one, by short code; after an error, not at all.</summary>
    public void GetMeInLeaderboard(Action<Dictionary<string, LeaderboardEntry>>? callback) =>
        GSManager.Instance.GetMeInLeaderboard(
            PlayerPrefsManager.USERID,
            survivalLeaderboardCodes,
            reply =>
            {
                if (reply.HasErrors)
                    return;
                var own = new Dictionary<string, LeaderboardEntry>();
                foreach (var code in survivalLeaderboardCodes)
                    if (Entries(reply, code) is [var entry, ..])
                        own[code] = entry;
                callback?.Invoke(own);
            }
        );

    private static List<LeaderboardEntry> Entries(BackendReply reply, string field) =>
        [.. (reply.ScriptData.List(field) ?? []).Select(LeaderboardEntry.FromJson).OfType<LeaderboardEntry>()];
}
