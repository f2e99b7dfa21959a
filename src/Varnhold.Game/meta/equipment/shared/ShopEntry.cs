namespace Varnhold.Meta;

/// <summary>A card in the list of an equipment tab.</summary>
/// <typeparam name="TData">What the card stands for.</typeparam>
/// <typeparam name="TSelf">The kind of card, as its events report it.</typeparam>
public abstract class ShopEntry<TData, TSelf> : Component
    where TSelf : ShopEntry<TData, TSelf>
{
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
        state = ReadState();
        SetIconSprite();
        UpdateUI();
    }

    public virtual void SetIconSprite() => card.Icon.Sprite = Icon;

    public void ToggleIsSelected(bool isOn)
    {
        isSelected = isOn;
        UpdateUI();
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

    protected abstract EntryState ReadState();

    protected virtual void UpdateUI() => card.Show(state, isSelected);

    protected override void OnCreate()
    {
        card.InfoButton.Clicked += OnClickInfo;
        card.LockPanel.Clicked += OnClickLock;
    }
}
