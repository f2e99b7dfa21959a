/*
 * Holds the coin balance and books each change as earned or spent. A starting balance counts as
 * earned, so UpdateMoney keeps coin equal to earnedCoin minus spentCoin, apart from float
 * rounding.
 */
namespace Varnhold.Frame;

/// <summary>The coin balance and its lifetime totals.</summary>
public sealed class CoinData(float coin) : IMoney
{
    public const string EarnCounter = "EarnCoin";

    public float coin = coin;
    public float earnedCoin = coin;
    public float spentCoin;

    public CoinData()
        : this(0) { }

    public void UpdateMoney(float value)
    {
        if (value >= 0)
        {
            earnedCoin += value;
            LogManager.Instance.UpdateLog(EarnCounter, value);
        }
        else
        {
            // The value is negative here: -30 raises spentCoin by 30.
            spentCoin -= value;
        }
        coin += value;
    }

    public bool CheckEnoughMoney(float value) => value <= coin;
}
