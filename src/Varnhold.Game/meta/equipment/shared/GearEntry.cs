/*
 * Adds equipping and removing to a shop card. The state is first read from the slots and the
 * ownership that a subclass supplies; after that a click goes through Move, which changes the card
 * at once and then tells the listeners. Move writes no slot itself.
 */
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

    public void ToggleEquipInteractable(bool isOn) => EquipButton.Interactable = isOn;

    public void ToggleAd(bool isOn) => AdButton.Object.SetActive(isOn);

    /// <summary>
    /// The slots are checked first, so a type that sits in one counts as equipped whatever IsOwned
    /// says.
    /// </summary>
    protected override EntryState ReadState() =>
        Slots.Contains(TypeId) ? EntryState.Equipped
        : IsOwned ? EntryState.Unlocked
        : EntryState.Locked;

    protected override void UpdateUI()
    {
        base.UpdateUI();
        // Only ever adds the border: one that the base call has switched on stays on.
        card.Border.Enabled |= IsPermanent;
        controls.Mark.Enabled = state == EntryState.Equipped;
        controls.Remove.Object.SetActive(state == EntryState.Equipped && !IsPermanent);
        EquipButton.Object.SetActive(state == EntryState.Unlocked && isSelected);
        // Caption and equip button take turns, so this must follow the line that sets the button.
        card.Caption.Enabled = !EquipButton.Object.IsActive;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EquipButton.Clicked += OnClickEquip;
        controls.Remove.Clicked += OnClickRemove;
    }

    private void Move(EntryState to, Action<TData, TSelf>? moved)
    {
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.EQUIP_UNEQUIP);
        state = to;
        UpdateUI();
        card.Hop();
        // Raised last, so that listeners find the card already in its new state.
        moved?.Invoke(data, Self);
    }
}
