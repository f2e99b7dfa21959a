/*
 * Shows one look of a structure and carries out its purchase and its equipping. InitButton must
 * come first, as it sets the structure and skin that the rest reads, and it may be called again to
 * reuse the button for another look. The state and the toggle together decide what UpdateUI shows.
 * Equip tells the shop controller and then raises OnEquipEvent, through which the popup takes the
 * mark off the look worn before.
 */
namespace Varnhold.Meta;

public delegate void SkinDelegate(StructureData structure, SkinButton button);

/// <summary>One look of a structure in the skins popup: the default one, or a skin that may have to be bought.</summary>
public sealed class SkinButton : Component
{
    private StructureData structureData = null!;
    private ShopItemData? skinData;

    /// <summary>This look was chosen.</summary>
    public Signal<SkinDelegate> OnEquipEvent { get; } = new();

    public required Toggle selectToggle { get; init; }

    public required Image icon { get; init; }

    /// <summary>Marks a skin that is not owned.</summary>
    public required SceneObject lockPanel { get; init; }

    /// <summary>Marks the look that is worn.</summary>
    public required SceneObject border { get; init; }

    public required Button equipButton { get; init; }

    public required PriceButton priceButton { get; init; }

    public required ParticleGraphic sparks { get; init; }

    public EntryState state { get; private set; }

    public void InitButton(StructureData structure, ShopItemData? skin)
    {
        (structureData, skinData) = (structure, skin);
        selectToggle.Image.Sprite = SkinLooks.GetBackground(skin);
        SetIconSprite();
        priceButton.Offer(skin);
        InitState();
        ToggleSelection(false);
        UpdateUI();
    }

    public void ToggleSelection(bool isOn) => selectToggle.IsOn = isOn;

    public void SetActive(bool enable) => Object.SetActive(enable);

    public void OnToggle()
    {
        UpdateUI();
        if (selectToggle.IsOn)
            AudioInspector.PlayButtonSound();
    }

    public void OnClickEquip()
    {
        AudioInspector.PlayButtonSound();
        Equip();
    }

    /// <summary>
    /// A purchase that fails leaves the look locked; one that succeeds equips it straight away.
    /// </summary>
    public void OnUnlock()
    {
        AudioInspector.PlayButtonSound();
        if (!priceButton.Buy(skinData))
            return;
        sparks.Play();
        Equip();
    }

    public void Equip()
    {
        // Set before the toggle, so that a redraw set off by the toggle already sees the new
        // state.
        state = EntryState.Equipped;
        // After a purchase another look is still the selected one, and would not answer a tap.
        ToggleSelection(true);
        UpdateUI();
        icon.Object.PunchScale(new(0.2f), 0.35f).InRealTime();
        if (skinData is null)
            ShopController.Instance.UnequipStructureSkin(structureData.type);
        else
            ShopController.Instance.EquipStructureSkin(skinData.data.id);
        // Raised after the shop controller has been told, so that listeners act on a choice
        // already made.
        OnEquipEvent.Raise((structureData, this), static (listener, told) => listener(told.Item1, told.Item2));
    }

    /// <summary>
    /// Changes this button only. The shop controller has by now been told of the new look, and
    /// telling it to unequip here would undo that choice.
    /// </summary>
    public void Unequip()
    {
        state = EntryState.Unlocked;
        UpdateUI();
    }

    /// <summary>
    /// The default look is pictured as it is at the structure's top level, not at its present one.
    /// </summary>
    private void SetIconSprite() =>
        icon.Sprite = skinData is null ? structureData.GetUpgradeData()[^1].icon : SkinLooks.IconOf(skinData);

    /// <summary>
    /// With no skin chosen, or a saved id that the catalogue lacks, Worn gives null, which matches
    /// the default look's null skin and makes it the equipped one. The default look needs no
    /// ownership, so it is never locked.
    /// </summary>
    private void InitState() =>
        state =
            SkinLooks.Worn(structureData.type) == skinData ? EntryState.Equipped
            : skinData is null || InventoryController.Instance.CheckOwnedItem(skinData.data.id) ? EntryState.Unlocked
            : EntryState.Locked;

    private void UpdateUI()
    {
        ToggleBorder();
        ToggleSelectButton();
        ToggleEquipButton(selectToggle.IsOn);
        SetIconColor(selectToggle.IsOn);
    }

    private void ToggleBorder() => border.SetActive(state == EntryState.Equipped);

    private void ToggleSelectButton()
    {
        lockPanel.SetActive(state == EntryState.Locked);
        priceButton.ToggleActive(state == EntryState.Locked);
        selectToggle.Interactable = state != EntryState.Locked;
    }

    private void ToggleEquipButton(bool selected) =>
        equipButton.Object.SetActive(selected && state == EntryState.Unlocked);

    /// <summary>
    /// Fades only a look that is unlocked and not selected; a locked one keeps its full colour
    /// beneath the lock.
    /// </summary>
    private void SetIconColor(bool selected) =>
        icon.Color = state == EntryState.Unlocked && !selected ? EntryCard.transparentColor : Color.White;
}
