namespace Varnhold.Frame;

/// <summary>The day's offers of equipment for watching an ad.</summary>
public sealed class PlayerAdsData
{
    public List<AdEquipType> adEquipTypes = [];
    public bool isAdEquipResettable = true;
}
