/*
 * Lets the player put wares into the tab's slots and take them out, and marks the cards that have
 * an ad offer. The base OnCreate prepares the cards and then calls AddListeners and
 * SetFirstSelectedButton, both extended here. From then on card events lead to EquipHandler and
 * RemoveHandler, which edit Slots and redraw the rack from it, while ad signals toggle the marks
 * on the cards.
 */
namespace Varnhold.Meta;

/// <summary>A tab whose wares go into three slots of the profile, which it changes in place and never saves.</summary>
public abstract class GearTab<TData, TEntry> : ShopTab<TData, TEntry>
    where TEntry : GearEntry<TData, TEntry>
{
    /// <summary>
    /// This tab's offers from the latest activation, which replaces the whole list.
    /// </summary>
    private List<AdEquipType> offers = [];

    public required LoadoutRack rack { get; init; }

    /// <summary>
    /// Must hand out the stored array itself, since the handlers write into it and read it again
    /// later.
    /// </summary>
    protected abstract int[] Slots { get; }

    protected abstract int TabIndex { get; }

    protected abstract RewardType OfferKind { get; }

    public override void ClickInfoHandler(TData data, TEntry button)
    {
        base.ClickInfoHandler(data, button);
        // A card can be equipped only while a slot is free.
        button.ToggleEquipInteractable(Slots.Contains(PlayerSettings.EmptySlot));
    }

    public void EquipHandler(TData data, TEntry button)
    {
        // Takes the first free slot; with none left the call changes nothing.
        var free = Slots.IndexOf(PlayerSettings.EmptySlot);
        if (free < 0)
            return;
        Slots[free] = button.TypeId;
        rack.Show(Slots);
    }

    /// <summary>The slots behind the emptied one move up.</summary>
    public void RemoveHandler(TData data, TEntry button)
    {
        var emptied = Slots.IndexOf(button.TypeId);
        if (emptied < 0)
            return;
        // Taking 4 out of [4, 7, 9] first gives [7, 9, 9], and the next line then empties the last
        // slot. When the last slot is the one emptied, nothing is copied.
        Slots.AsSpan(emptied + 1).CopyTo(Slots.AsSpan(emptied));
        Slots[^1] = PlayerSettings.EmptySlot;
        rack.Show(Slots);
        // A slot has just come free, so the selected card may be equipped, whichever card was
        // removed.
        selectingButton.ToggleEquipInteractable(true);
    }

    public void ActivateAdsHandler(List<AdEquipType> ads)
    {
        offers = ads.FindAll(IsForThisTab);
        ActivateAdButtons();
    }

    public void DeactivateAdHandler(AdEquipType ad)
    {
        if (IsForThisTab(ad))
            EntryOf(ad.subType)?.ToggleAd(false);
    }

    public void ResetAdHandler()
    {
        foreach (var entry in entries)
            entry.ToggleAd(false);
    }

    public void ClickAdHandler(TEntry button)
    {
        if (offers.Find(offer => offer.subType == button.TypeId) is { } tapped)
            AnnounceAdClick(tapped);
    }

    protected abstract void AnnounceAdClick(AdEquipType offer);

    /// <summary>The card of the menu slot that the scene was opened from, if any.</summary>
    protected override void SetFirstSelectedButton()
    {
        // The stored type counts only together with the stored tab index, and only if its card is
        // still equipped; otherwise the first unlocked card is chosen.
        if (
            PlayerPrefsManager.EQUIPMENT_SHOP_TAB_INDEX == TabIndex
            && EntryOf(PlayerPrefsManager.EQUIPMENT_SHOP_SELECTED_TYPE) is { state: EntryState.Equipped } entry
        )
            ClickInfoHandler(entry.data, entry);
        else
            SelectFirstUnlockedItem();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rack.Show(Slots);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        foreach (var entry in entries)
        {
            entry.equipEvent += EquipHandler;
            entry.removeEvent += RemoveHandler;
            entry.AdButton.Clicked.Add(() => ClickAdHandler(entry));
        }
        Listen(AdEquipment.OnActivateAds, ActivateAdsHandler);
        Listen(AdEquipment.OnDeactivateAd, DeactivateAdHandler);
        Listen(AdEquipment.OnResetAd, ResetAdHandler);
    }

    private void ActivateAdButtons()
    {
        foreach (var offer in offers)
            EntryOf(offer.subType)?.ToggleAd(true);
    }

    private bool IsForThisTab(AdEquipType ad) => ad.rewardType == (int)OfferKind;
}
