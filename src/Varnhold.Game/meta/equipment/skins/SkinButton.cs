namespace Varnhold.Meta;

/// <summary>One look of a structure in the skins popup: the default one, or a skin that may have to be bought.</summary>
public sealed class SkinButton : Component
{
    private StructureData structureData = null!;
    private ShopItemData? skinData;

    /// <summary>This look was chosen.</summary>
    public event Action<StructureData, SkinButton>? OnEquipEvent;

    public required Toggle selectToggle { get; init; }

    public required Image icon { get; init; }

    /// <summary>Covers a skin that is not owned, and holds its price.</summary>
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
        icon.Sprite = skin is null ? structure.GetUpgradeData()[^1].icon : SkinLooks.IconOf(skin);
        priceButton.Offer(skin);
        state =
            SkinLooks.Worn(structure.type) == skin ? EntryState.Equipped
            : skin is null || InventoryController.Instance.CheckOwnedItem(skin.data.id) ? EntryState.Unlocked
            : EntryState.Locked;
        ToggleSelection(false);
        UpdateUI();
    }

    public void ToggleSelection(bool isOn) => selectToggle.IsOn = isOn;

    public void OnToggle()
    {
        UpdateUI();
        if (selectToggle.IsOn)
            AudioInspector.PlayButtonSound();
    }

    public void OnUnlock()
    {
        AudioInspector.PlayButtonSound();
        if (!priceButton.Buy())
            return;
        sparks.Play();
        Equip();
    }

    public void Equip()
    {
        state = EntryState.Equipped;
        // After a purchase another look is still the selected one, and would not answer a tap.
        ToggleSelection(true);
        UpdateUI();
        icon.Object.PunchScale(new(0.2f), 0.35f).InRealTime();
        if (skinData is null)
            ShopController.Instance.UnequipStructureSkin(structureData.type);
        else
            ShopController.Instance.EquipStructureSkin(skinData.data.id);
        OnEquipEvent?.Invoke(structureData, this);
    }

    public void Unequip()
    {
        state = EntryState.Unlocked;
        UpdateUI();
    }

    private void UpdateUI()
    {
        lockPanel.SetActive(state == EntryState.Locked);
        border.SetActive(state == EntryState.Equipped);
        selectToggle.Interactable = state != EntryState.Locked;
        equipButton.Object.SetActive(selectToggle.IsOn && state == EntryState.Unlocked);
        icon.Color = state == EntryState.Unlocked && !selectToggle.IsOn ? EntryCard.TransparentColor : Color.White;
    }
}
