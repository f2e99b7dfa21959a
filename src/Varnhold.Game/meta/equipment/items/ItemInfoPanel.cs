/*
 * Shows one battle item, either owned, with a pack and a level on offer, or locked, with a hint.
 * SelectHandler fetches both catalogue rows and draws them, while UnlockHandler only describes the
 * item, as nothing is sold for a locked one. OnBuy and OnUpgrade spend from the stored rows and
 * redraw from the inventory.
 */
namespace Varnhold.Meta;

/// <summary>Sells the packs and the levels of a battle item.</summary>
public sealed class ItemInfoPanel : InfoPanel
{
    private ItemData itemData = null!;
    private ShopItemData? amountData;
    private ShopItemData? upgradeData;

    /// <summary>The card of the item on show, while that is locked.</summary>
    private SupportingItemButton? itemButton;

    /// <summary>A pack was bought, and is shown.</summary>
    public static readonly Signal<Action> OnBuyAmountEvent = new();

    public event ShopSupportingItemEvent? testUnlockEvent;

    public required OfferRow amount { get; init; }

    public required OfferRow upgrade { get; init; }

    private int Level => Inventory.GetItemLevel(itemData.type);

    private int TopLevel => itemData.GetUpgradeData().Count - 1;

    public void SelectHandler(ItemData item)
    {
        // Drops the card of a locked item shown before, so that OnTestUnlock does nothing while an
        // owned item is on show.
        itemButton = null;
        Describe(item, unlockInfo: null);
        SetAmountData();
        SetUpgradeData();
        UpdateAmountUI();
        UpdateUpgradeUI();
    }

    public void UnlockHandler(ItemData item, SupportingItemButton button)
    {
        itemButton = button;
        // The unlock text makes the sheet swap its feet, which hides the pack and level buttons.
        // Their rows stay as the last owned item left them.
        Describe(item, item.GetLocalizedText(ItemData.UNLOCK_PREFIX));
    }

    public void OnBuy()
    {
        if (!Buy(amountData, amount))
            return;
        UpdateAmountUI();
        OnBuyAmountEvent.Raise();
    }

    public void OnUpgrade()
    {
        if (!Upgrade(upgradeData, upgrade))
            return;
        // Moves the offer on by one: at level 2 the row for level 3 is fetched, and at the top the
        // row becomes null, which turns the button into its MAX plate.
        SetUpgradeData();
        UpdateUpgradeUI();
    }

    /// <summary>For developers: unlocks the item on show for nothing. The shipped scene binds no control to it.</summary>
    public void OnTestUnlock()
    {
        if (itemButton is not null)
            testUnlockEvent?.Invoke(itemData, itemButton);
    }

    public void AdCompletedHandler(AdEquipReward reward) => UpdateAmountUI();

    protected override void OnEnable() => Listen(AdEquipment.OnReward, AdCompletedHandler);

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

    private void SetAmountData() =>
        amountData = Shop.GetShopItemData(ShopItemType.Item, (int)ShopItemSubType.Quantity, (int)itemData.type);

    private void SetUpgradeData() =>
        upgradeData = NextLevel(Level, TopLevel, ShopItemType.Item, (int)ShopItemSubType.Upgrade, (int)itemData.type);

    private void UpdateAmountUI() => amount.ShowStock(Inventory.GetItemAmount(itemData.type), amountData);

    private void UpdateUpgradeUI()
    {
        upgrade.ShowLevel(Level, TopLevel, upgradeData);
        // Describe has emptied the stats by way of the sheet, so this has to come after it.
        sheet.Showcase.UpdateStatsViews(StatChange.After(Level, itemData.GetUpgradeData()));
    }
}
