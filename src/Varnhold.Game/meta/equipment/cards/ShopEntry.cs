namespace Varnhold.Meta;

/// <summary>A card in the list of an equipment tab.</summary>
/// <typeparam name="TData">What the card stands for.</typeparam>
/// <typeparam name="TSelf">The kind of card, as its events report it.</typeparam>
public abstract class ShopEntry<TData, TSelf> : Component
    where TSelf : ShopEntry<TData, TSelf>
{
    private static readonly Tint LockedTint = new(Color.Clear, Greyness: 0.25f);

    public event Action<TData, TSelf>? clickInfoEvent;

    /// <summary>The lock was tapped.</summary>
    public event Action<TData, TSelf>? unlockEvent;

    public required EntryCard card { get; init; }

    public required TData data { get; init; }

    public EntryState state { get; protected set; }

    public bool isSelected { get; private set; }

    public Button InfoButton => card.InfoButton;

    /// <summary>The value of its gun, item or structure type.</summary>
    public abstract int TypeId { get; }

    protected TSelf Self => (TSelf)this;

    public abstract Sprite Icon { get; }

    /// <summary>Reads state and picture from the profile.</summary>
    public void InitButton()
    {
        InitState();
        SetIconSprite();
        UpdateUI(isSelected);
    }

    public virtual void SetIconSprite() => card.Icon.Sprite = Icon;

    public void ToggleIsSelected(bool isOn)
    {
        isSelected = isOn;
        UpdateUI(isOn);
    }

    public virtual void OnClickInfo() => clickInfoEvent?.Invoke(data, Self);

    public void OnClickLock() => unlockEvent?.Invoke(data, Self);

    /// <summary>Takes the lock off and has the card shown.</summary>
    public void Unlock()
    {
        state = EntryState.Unlocked;
        card.Hop();
        clickInfoEvent?.Invoke(data, Self);
    }

    /// <summary>For developers, who unlock it without paying.</summary>
    public void TestUnlock()
    {
        AudioInspector.PlayButtonSound();
        Unlock();
    }

    protected abstract void InitState();

    protected virtual void UpdateUI(bool selected)
    {
        ToggleBorder(selected);
        ToggleSelectButton();
        SetIconColor(selected);
    }

    protected virtual void ToggleBorder(bool selected) => card.Border.Enabled = selected;

    /// <summary>Its picture is faded: by default while it is the player's but neither chosen nor equipped.</summary>
    protected virtual bool IsFaded(bool selected) => state == EntryState.Unlocked && !selected;

    protected override void OnCreate()
    {
        card.InfoButton.Clicked.Add(OnClickInfo);
        card.LockPanel.Clicked.Add(OnClickLock);
    }

    /// <summary>While it is locked, the lock takes the card's taps.</summary>
    private void ToggleSelectButton()
    {
        card.LockPanel.Object.SetActive(state == EntryState.Locked);
        InfoButton.Interactable = state != EntryState.Locked;
    }

    private void SetIconColor(bool selected)
    {
        card.Icon.Color = IsFaded(selected) ? EntryCard.transparentColor : Color.White;
        card.Icon.Tint = state == EntryState.Locked ? LockedTint : Tint.None;
    }
}
