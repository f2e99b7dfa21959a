namespace Varnhold.Meta;

/// <summary>Diamonds, or coins, which grow with the furthest chapter.</summary>
public sealed class RewardCurrency(MoneyType subType, float amount) : RewardValue(amount)
{
    /// <summary>By map; the last holds for all later maps too.</summary>
    private static readonly int[] CoinFactors = [75, 110, 140, 150];

    public MoneyType subType { get; } = subType;

    private static int CoinFactor =>
        CoinFactors[Math.Min(DataManager.Instance.GetLastUnlockedMapLevelId().mapId, CoinFactors.Length - 1)];

    public override bool IsValidReward() => true;

    public override string GetName() => subType.ToString();

    public override void Reward() => MoneyController.Instance.UpdateMoney(subType, GetAmount(), "DailyReward");

    public override float GetAmount() => subType == MoneyType.Coin ? amount * CoinFactor : amount;

    public override RewardType GetRewardType() => RewardType.Currency;

    public override int GetSubType() => (int)subType;
}
