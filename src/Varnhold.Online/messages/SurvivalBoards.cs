/*
 * Builds the leaderboard codes from a zero-based map index, so a Count of 5 gives
 * "Survival.mapIndex.0" to "Survival.mapIndex.4", in map order.
 */
using System.Globalization;

namespace Varnhold.Online;

/// <summary>The leaderboards: one for each survival map.</summary>
public static class SurvivalBoards
{
    public const int Count = 5;

    public static IReadOnlyList<string> ShortCodes { get; } = [.. Enumerable.Range(0, Count).Select(ShortCode)];

    public static string ShortCode(int mapIndex) =>
        "Survival.mapIndex." + mapIndex.ToString(CultureInfo.InvariantCulture);
}
