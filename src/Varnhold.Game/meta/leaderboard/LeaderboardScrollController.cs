/*
 * Ties the recycling list to leaderboard entries; new entries return it to the start.
 */
using RecyclingList;

namespace Varnhold.Meta;

public sealed class LeaderboardScrollController : BaseController<LeaderboardEntry>
{
    public void SetEntries(IReadOnlyList<LeaderboardEntry> entries) => CellData = entries;
}
