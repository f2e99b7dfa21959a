/*
 * Opens when an offer is tapped in the gun or item shop, and closes when the equipment ad finishes
 * or the player closes it. It only shows the offer: AdEquipment hears the same signals, and pays
 * and removes it.
 */
namespace Varnhold.Services;

/// <summary>Describes an equipment offer and plays its ad.</summary>
public sealed class AdEquipmentPopup : AdPopup
{
    private const string desc_localize_key = "AD_EQUIPMENT_DESC";

    public required Label desc { get; init; }

    public required Image picture { get; init; }

    public override string placement => AdPlacements.Item;

    public void ClickAdHandler(AdEquipType ad)
    {
        SetDescription(ad);
        picture.Sprite = RewardLooks.PictureOf((RewardType)ad.rewardType, ad.subType);
        OpenPopup();
    }

    /// <summary>
    /// Builds the reward just to read its amount and name, without calling Reward. An offer that
    /// yields none shows ERROR.
    /// </summary>
    public void SetDescription(AdEquipType ad) =>
        desc.Text = AdEquipment.GetReward(ad) is { } reward
            ? Localisation.Format(desc_localize_key, (int)reward.GetAmount(), reward.GetName())
            : "ERROR";

    public void AdSuccessHandler() => ClosePopup();

    public void OnClose() => ClosePopup();

    protected override void OnEnable()
    {
        Listen(GunsShopController.OnClickAd, ClickAdHandler);
        Listen(ItemsShopController.OnClickAd, ClickAdHandler);
        Listen(AdRewardHandler.OnAdFinished_Equipment, AdSuccessHandler);
    }
}
