namespace Varnhold.Meta;

/// <summary>The best scores of the chosen survival map, above the player's own.</summary>
public sealed class LeaderboardPopup : BasePopup
{
    private const int TopCount = 10;

    public required Label mapTitle { get; init; }

    public required LeaderboardScrollController scrollController { get; init; }

    public required SceneObject emptyNotice { get; init; }

    public required LeaderboardCell myInfo { get; init; }

    public required Label notJoinText { get; init; }

    public string leaderboardKey { get; private set; } = "";

    public void PopulateLeaderboard(string leaderboardKey)
    {
        if (leaderboardKey != this.leaderboardKey)
            Clear();
        this.leaderboardKey = leaderboardKey;
        mapTitle.SetTerm(SurvivalMapController.selectedData.mapName);
        FetchRank();
    }

    public void FetchTopRankCallback(IReadOnlyList<LeaderboardEntry> entries)
    {
        if (IsDestroyed)
            return;
        scrollController.SetEntries(entries);
        emptyNotice.SetActive(entries.Count == 0);
    }

    public void FetchMyRankCallback(LeaderboardEntry? entry)
    {
        if (IsDestroyed)
            return;
        myInfo.Object.SetActive(entry is not null);
        notJoinText.Enabled = entry is null;
        if (entry is not null)
            myInfo.PopulateData(entry);
        else
            notJoinText.SetTerm(
                FBManager.Instance.IsAuthenticated() ? "LEADERBOARD_NOSCORE_ERR" : "LEADERBOARD_LOGIN_ERR"
            );
    }

    /// <summary>A reply that comes after the player has turned to another map is that map's no longer, and is dropped.</summary>
    private void FetchRank()
    {
        var boards = LeaderboardManager.Instance;
        var asked = leaderboardKey;
        boards.GetLeaderboardData(
            SurvivalMapController.selectedData.id,
            TopCount,
            entries =>
            {
                if (asked == leaderboardKey)
                    FetchTopRankCallback(entries);
            }
        );
        boards.GetMeInLeaderboard(own =>
        {
            if (asked == leaderboardKey)
                FetchMyRankCallback(own.GetValueOrDefault(asked));
        });
    }

    /// <summary>The replies may be slow or never come, and another map's scores must not stand under this one's name.</summary>
    private void Clear()
    {
        scrollController.SetEntries([]);
        emptyNotice.SetActive(false);
        myInfo.Object.SetActive(false);
        notJoinText.Enabled = false;
    }
}
