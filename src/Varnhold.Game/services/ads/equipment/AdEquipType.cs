namespace Varnhold.Services;

/// <summary>One saved offer of equipment for watching an ad.</summary>
public sealed class AdEquipType
{
    public int rewardType;
    public int subType;
    public string rewardName = "";
}
