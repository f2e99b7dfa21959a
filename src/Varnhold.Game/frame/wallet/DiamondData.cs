namespace Varnhold.Frame;

/// <summary>The diamond balance and its lifetime totals. Fractions of a change are dropped.</summary>
public sealed class DiamondData(int diamond) : IMoney
{
    public int diamond = diamond;
    public int earnedDiamond = diamond;
    public int spentDiamond;

    public DiamondData()
        : this(0) { }

    public void UpdateMoney(float value)
    {
        var whole = (int)value;
        if (whole >= 0)
            earnedDiamond += whole;
        else
            spentDiamond -= whole;
        diamond += whole;
    }

    public bool CheckEnoughMoney(float value) => value <= diamond;
}
