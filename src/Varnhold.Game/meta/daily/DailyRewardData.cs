/*
 * Loads the reward candidates of each day and checks them on the way in. CheckWeek tests the
 * number of days and has each candidate check itself; ToReward later turns the drawn candidate
 * into the reward to grant. The check calls the same ToReward, so a name that it accepts also
 * parses at the draw.
 */
using System.Text.Json.Serialization;

namespace Varnhold.Meta;

/// <summary>The candidates of one day of the week.</summary>
public sealed partial record DailyRewardData(DailyRewardData.Candidate[] values)
{
    public static readonly DataFile<DailyRewardData[]> File = new("dailyRewards", DailyJson.Default, CheckWeek);

    private static void CheckWeek(DailyRewardData[] week, DataCheck check)
    {
        check.That(week.Length == PlayerDailyRewardData.Days, "", $"{PlayerDailyRewardData.Days} days");
        check.Each(
            week,
            "",
            (day, at) =>
            {
                at.Each(day.values, "values", (candidate, entry) => candidate.Check(entry));
                // RandomReward takes the first coin candidate once its draws have given nothing
                // valid, and First would throw on a day without one.
                at.That(day.values.Any(candidate => candidate is { IsCoins: true }), "values", "coins to fall back on");
            }
        );
    }

    /// <param name="subType">The name of the currency, item or gun; none for energy.</param>
    public sealed record Candidate(RewardType type, float amount, string subType = "")
    {
        public bool IsCoins => type == RewardType.Currency && subType == nameof(MoneyType.Coin);

        public RewardValue ToReward() =>
            type switch
            {
                RewardType.Currency => new RewardCurrency(Utilities.ParseStringToEnum<MoneyType>(subType), amount),
                RewardType.Item => new RewardItem(Utilities.ParseStringToEnum<ItemType>(subType), amount),
                RewardType.Bullet => new RewardBullet(Utilities.ParseStringToEnum<GunType>(subType), amount),
                _ => new RewardEnergy(amount),
            };

        internal void Check(DataCheck check)
        {
            check.Positive(amount, "amount");
            try
            {
                // The reward is dropped: the call is made for the ArgumentException of an unknown
                // name, which the catch turns into a report on subType.
                ToReward();
            }
            catch (ArgumentException unknownName)
            {
                check.That(false, "subType", unknownName.Message);
            }
        }
    }

    [JsonSerializable(typeof(DailyRewardData[]))]
    private sealed partial class DailyJson : JsonSerializerContext;
}
