namespace Varnhold.Meta;

/// <summary>How often a catalogue row has been bought.</summary>
public sealed class BoughtItemData(int id, int numBuy)
{
    public int id { get; } = id;

    public int numBuy { get; private set; } = numBuy;

    /// <summary>Counts further purchases; a value below 1 changes nothing.</summary>
    public void SetNumBuy(int value)
    {
        if (value >= 1)
            numBuy = Math.Max(0, numBuy + value);
    }
}
