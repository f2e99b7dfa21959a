/*
 * Ties the items' cards, slots and info panel to the shared tab logic of GearTab. ShowOwned and
 * ShowLocked hand an item to the panel; the panel's test unlock comes back through testUnlockEvent
 * to TestUnlockHandler.
 */
namespace Varnhold.Meta;

/// <summary>The items tab. Items are unlocked elsewhere; it sells their packs and levels.</summary>
public sealed class ItemsShopController : GearTab<ItemData, SupportingItemButton>
{
    /// <summary>The tab is set up; these are its cards.</summary>
    public static readonly Signal<Action<IReadOnlyList<SupportingItemButton>>> OnInitCompleted = new();

    public static readonly Signal<Action<AdEquipType>> OnClickAd = new();

    public required ItemInfoPanel panel { get; init; }

    /// <summary>The profile's own slots, not a copy.</summary>
    public int[] selectedItems { get; private set; } = [];

    protected override int[] Slots => selectedItems;

    protected override int TabIndex => EquipmentShopController.ItemsTab;

    protected override RewardType OfferKind => RewardType.Item;

    public void TestUnlockHandler(ItemData item, SupportingItemButton button)
    {
        // The inventory is told first, with an amount of 0, because the card's IsOwned asks it.
        InventoryController.Instance.UpdateItemAmount(item.type, 0);
        button.TestUnlock();
    }

    protected override void ShowOwned(ItemData item, SupportingItemButton button) => panel.SelectHandler(item);

    protected override void ShowLocked(ItemData item, SupportingItemButton button) => panel.UnlockHandler(item, button);

    protected override void AnnounceAdClick(AdEquipType offer) => OnClickAd.Raise(offer);

    protected override void OnCreate()
    {
        // Puts the profile's array in place of the empty one before the base set-up can read
        // Slots.
        InitSelectedItems();
        base.OnCreate();
        panel.testUnlockEvent += TestUnlockHandler;
        // Listeners get the cards only after the set-up and the binding above.
        OnInitCompleted.Raise(entries);
    }

    private void InitSelectedItems() => selectedItems = DataManager.Instance.PlayerPrefsData.selectedItems;
}
