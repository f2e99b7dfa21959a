/*
 * Draws one slot from the stored selection, once on creation and again whenever the manager
 * signals that this slot has changed. It changes nothing itself: a click only passes its index to
 * the listener.
 */
namespace CollectibleUI;

/// <summary>Shows what is worn in one of the three slots.</summary>
public sealed class CollectibleEquipSlot : UiElement
{
    private readonly CollectibleManager manager = CollectibleManager.Instance;

    public required Button button { get; init; }

    public required Image slotImage { get; init; }

    public required Image image { get; init; }

    public required ParticleGraphic sparkle { get; init; }

    public required int Index { get; init; }

    /// <summary>Null or empty while the slot is free.</summary>
    public string? CollectibleId => DataManager.Instance.PlayerPrefsData.selectedCollectibles[Index];

    public void SetCollectibleHandler(int equippedIndex)
    {
        // The signal reaches the slots with the index of the changed one, so a change in slot 2
        // leaves 0 and 1 alone.
        if (equippedIndex != Index)
            return;
        // The manager stores the new id before it raises the signal, so CollectibleId is already
        // up to date here.
        UpdateUI(CollectibleId);
        Object.PunchScale(new(0.2f), 0.35f);
        // UpdateUI has just set Enabled, so the sparkle plays for putting on and not for taking
        // off.
        if (image.Enabled)
            sparkle.Play();
    }

    public void UpdateUI(string? id)
    {
        image.Sprite = manager.FindCollectible(id)?.Sprite;
        image.Enabled = !string.IsNullOrEmpty(id);
        slotImage.Color = image.Enabled ? Theme.Gold : Color.White;
    }

    public void AddOnClickListener(Action<int> handler) => button.Clicked.Add(() => handler(Index));

    protected override void OnCreate()
    {
        Listen(manager.onSetCollectible, SetCollectibleHandler);
        UpdateUI(CollectibleId);
    }
}
