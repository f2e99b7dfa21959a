namespace Varnhold.Meta;

/// <summary>Marks the equipment and achievement buttons while something new waits behind them.</summary>
public sealed class NotiDotHandler : Component
{
    public required ShopButton EquipmentBtn { get; init; }

    public required ShopButton BadgeBtn { get; init; }

    public void TurnOffEquipNoti()
    {
        if (!PlayerPrefsManager.EquipShopNoti)
            return;
        PlayerPrefsManager.EquipShopNoti = false;
        EquipmentBtn.SetMode(false);
    }

    public void TurnOffBadgeNoti()
    {
        if (!PlayerPrefsManager.BadgeShopNoti)
            return;
        PlayerPrefsManager.BadgeShopNoti = false;
        BadgeBtn.SetMode(false);
    }

    protected override void OnFirstFrame()
    {
        EquipmentBtn.SetMode(PlayerPrefsManager.EquipShopNoti);
        BadgeBtn.SetMode(PlayerPrefsManager.BadgeShopNoti);
        Listen(AchievementManager.OnAchievementCompleted, MarkNewCollectible);
    }

    /// <summary>Rewards and the play streak earn stickers while the menu is open.</summary>
    private void MarkNewCollectible(Achievement achievement)
    {
        if (!BadgeBtn.isNoti)
            BadgeBtn.SetMode(true);
    }
}
