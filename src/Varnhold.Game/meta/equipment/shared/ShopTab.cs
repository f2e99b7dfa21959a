namespace Varnhold.Meta;

/// <summary>A tab of the equipment scene: a list of cards, one of which is chosen and shown in the tab's panel.</summary>
public abstract class ShopTab<TData, TEntry> : Component
    where TEntry : ShopEntry<TData, TEntry>
{
    /// <summary>In display order.</summary>
    public required IReadOnlyList<TEntry> entries { get; init; }

    public TEntry selectingButton { get; private set; } = null!;

    public virtual void ClickInfoHandler(TData data, TEntry button)
    {
        ShowOwned(data, button);
        SetSelectingButton(button);
    }

    public void UnlockInfoHandler(TData data, TEntry button)
    {
        SetSelectingButton(button);
        ShowLocked(data, button);
    }

    protected abstract void ShowOwned(TData data, TEntry button);

    protected abstract void ShowLocked(TData data, TEntry button);

    /// <summary>The card that the scene was opened for, if any.</summary>
    protected virtual TEntry? RequestedEntry() => null;

    protected TEntry? EntryOf(int typeId) => entries.FirstOrDefault(entry => entry.TypeId == typeId);

    protected override void OnCreate()
    {
        foreach (var entry in entries)
        {
            entry.clickInfoEvent += ClickInfoHandler;
            entry.unlockEvent += UnlockInfoHandler;
            // The cards of a hidden page do not come to life until it is shown.
            entry.InitButton();
        }

        if ((RequestedEntry() ?? entries.FirstOrDefault(entry => entry.state != EntryState.Locked)) is { } first)
            ClickInfoHandler(first.data, first);
        else
            UnlockInfoHandler(entries[0].data, entries[0]);
    }

    private void SetSelectingButton(TEntry button)
    {
        selectingButton?.ToggleIsSelected(false);
        selectingButton = button;
        button.ToggleIsSelected(true);
    }
}
