namespace Varnhold.Frame;

/// <summary>The profile's wallet. Only <see cref="MoneyController"/> changes it.</summary>
public sealed class MoneyData(float coin, int diamond)
{
    public CoinData coinData = new(coin);
    public DiamondData diamondData = new(diamond);

    public MoneyData()
        : this(0, 0) { }
}
