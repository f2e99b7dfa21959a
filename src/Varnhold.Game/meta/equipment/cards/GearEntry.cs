namespace Varnhold.Meta;

/// <summary>The card of something that goes into a slot and may be on offer for an ad: a gun or an item.</summary>
public abstract class GearEntry<TData, TSelf> : ShopEntry<TData, TSelf>
    where TSelf : GearEntry<TData, TSelf>
{
    public event Action<TData, TSelf>? equipEvent;
    public event Action<TData, TSelf>? removeEvent;

    public required GearControls controls { get; init; }

    public Button EquipButton => controls.Equip;

    public Button AdButton => controls.Ad;

    protected abstract int[] Slots { get; }

    protected abstract bool IsOwned { get; }

    /// <summary>It cannot be taken out of its slot.</summary>
    protected virtual bool IsPermanent => false;

    public virtual void OnClickEquip() => Move(EntryState.Equipped, equipEvent);

    public void OnClickRemove() => Move(EntryState.Unlocked, removeEvent);

    public void ToggleEquipInteractable(bool isOn)
    {
        EquipButton.Interactable = isOn;
        EquipButton.Label.SetTerm(isOn ? "EQUIP" : "SLOTS_FULL");
    }

    public void ToggleAd(bool isOn) => AdButton.Object.SetActive(isOn);

    protected override void InitState() =>
        state =
            Slots.Contains(TypeId) ? EntryState.Equipped
            : IsOwned ? EntryState.Unlocked
            : EntryState.Locked;

    protected override void UpdateUI(bool selected)
    {
        base.UpdateUI(selected);
        ToggleEquipButton(selected);
        ToggleRemoveButton();
        controls.Mark.Enabled = state == EntryState.Equipped;
    }

    /// <summary>A permanent card is always framed: in plain tin, so that gold still marks the one selected.</summary>
    protected override void ToggleBorder(bool selected)
    {
        base.ToggleBorder(selected || IsPermanent);
        card.Border.Tint = selected ? Tint.None : new(Color.Clear, Greyness: 1);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EquipButton.Clicked.Add(OnClickEquip);
        EquipButton.AnswersWhenLocked("SLOTS_FULL_REASON");
        controls.Remove.Clicked.Add(OnClickRemove);
    }

    /// <summary>The button takes the caption's place.</summary>
    private void ToggleEquipButton(bool selected)
    {
        EquipButton.Object.SetActive(state == EntryState.Unlocked && selected);
        card.Caption.Enabled = !EquipButton.Object.IsActive;
    }

    private void ToggleRemoveButton() => controls.Remove.Object.SetActive(state == EntryState.Equipped && !IsPermanent);

    private void Move(EntryState to, Action<TData, TSelf>? moved)
    {
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.EQUIP_UNEQUIP);
        state = to;
        UpdateUI(isSelected);
        card.Hop();
        moved?.Invoke(data, Self);
    }
}
