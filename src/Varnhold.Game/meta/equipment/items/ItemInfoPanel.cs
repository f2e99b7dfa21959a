namespace Varnhold.Meta;

/// <summary>Sells the packs and the levels of a battle item.</summary>
public sealed class ItemInfoPanel : InfoPanel
{
    private ItemData itemData = null!;
    private SupportingItemButton? lockedButton;

    /// <summary>A pack was bought, and is shown.</summary>
    public static event Action? OnBuyAmountEvent;

    public event ShopSupportingItemEvent? testUnlockEvent;

    public required OfferRow amount { get; init; }

    public required OfferRow upgrade { get; init; }

    public void SelectHandler(ItemData item)
    {
        lockedButton = null;
        Describe(item, unlockInfo: null);
        UpdateAmountUI();
        UpdateUpgradeUI();
    }

    public void UnlockHandler(ItemData item, SupportingItemButton button)
    {
        lockedButton = button;
        Describe(item, item.GetLocalizedText(ItemData.UNLOCK_PREFIX));
    }

    public void OnBuy()
    {
        if (!Buy(amount))
            return;
        UpdateAmountUI();
        OnBuyAmountEvent?.Invoke();
    }

    public void OnUpgrade()
    {
        if (Upgrade(upgrade))
            UpdateUpgradeUI();
    }

    /// <summary>For developers: unlocks the item on show for nothing. The shipped scene binds no control to it.</summary>
    public void OnTestUnlock()
    {
        if (lockedButton is not null)
            testUnlockEvent?.Invoke(itemData, lockedButton);
    }

    public void AdCompletedHandler(AdEquipReward reward) => UpdateAmountUI();

    protected override void OnEnable() => AdEquipment.OnReward += AdCompletedHandler;

    protected override void OnDisable() => AdEquipment.OnReward -= AdCompletedHandler;

    private void Describe(ItemData item, string? unlockInfo)
    {
        itemData = item;
        sheet.Show(
            item.GetLocalizedText(ItemData.NAME_PREFIX),
            item.GetLocalizedText(ItemData.DESC_PREFIX),
            item.sprite,
            unlockInfo
        );
    }

    private void UpdateAmountUI() =>
        amount.ShowStock(
            Inventory.GetItemAmount(itemData.type),
            ShopController.Instance.GetShopItemData(
                ShopItemType.Item,
                (int)ShopItemSubType.Quantity,
                (int)itemData.type
            )
        );

    private void UpdateUpgradeUI()
    {
        var (level, records) = (Inventory.GetItemLevel(itemData.type), itemData.GetUpgradeData());
        upgrade.ShowLevel(
            level,
            records.Count - 1,
            ShopItemType.Item,
            (int)ShopItemSubType.Upgrade,
            (int)itemData.type
        );
        sheet.Showcase.UpdateStatsViews(StatChange.After(level, records));
    }
}
