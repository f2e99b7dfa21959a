/*
 * Fills one row of a recycled leaderboard list. UpdateContent writes the entry through
 * PopulateData and marks the row as the player's own when the user ids match; PopulateData also
 * takes null and then shows placeholders.
 */
using System.Globalization;
using RecyclingList;

namespace Varnhold.Meta;

/// <summary>One row of a leaderboard.</summary>
public sealed class LeaderboardCell : BaseCell<LeaderboardEntry>
{
    public const int lengthName = 15;

    public required Label rank { get; init; }

    public required Label userName { get; init; }

    public required Label score { get; init; }

    public required Image namePanel { get; init; }

    /// <summary>Another player's row, then the player's own.</summary>
    public required IReadOnlyList<Sprite> namePanelSprites { get; init; }

    public required Image cup { get; init; }

    /// <summary>For the first places, best first.</summary>
    public required IReadOnlyList<Sprite> cupSprites { get; init; }

    public override void UpdateContent(LeaderboardEntry item)
    {
        PopulateData(item);
        SetColor(item.userId == PlayerPrefsManager.USERID);
    }

    public void PopulateData(LeaderboardEntry? entry)
    {
        // Each part is set on every call, because a recycled row still shows its previous entry.
        rank.Text = entry is null ? "0" : $"{entry.rank}.";
        userName.Text = entry?.userName[..Math.Min(entry.userName.Length, lengthName)] ?? "-";
        score.Text = (entry?.score ?? 0).ToString(CultureInfo.InvariantCulture);
        // Ranks count from 1, so rank 1 takes sprite 0. With 3 sprites, rank 4, rank 0 or no entry
        // clears the cup.
        cup.Sprite = entry?.rank > 0 && entry.rank <= cupSprites.Count ? cupSprites[(int)entry.rank - 1] : null;
    }

    public void SetColor(bool myInfoOnTop) => namePanel.Sprite = namePanelSprites[myInfoOnTop ? 1 : 0];
}
