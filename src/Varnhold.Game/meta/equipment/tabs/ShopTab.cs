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

    public TEntry? GetFirstUnlockedItem() => entries.FirstOrDefault(entry => entry.state != EntryState.Locked);

    /// <summary>When every card is locked, shows how to get the first.</summary>
    public void SelectFirstUnlockedItem()
    {
        if (GetFirstUnlockedItem() is { } first)
            ClickInfoHandler(first.data, first);
        else
            UnlockInfoHandler(entries[0].data, entries[0]);
    }

    protected abstract void ShowOwned(TData data, TEntry button);

    protected abstract void ShowLocked(TData data, TEntry button);

    protected TEntry? EntryOf(int typeId) => entries.FirstOrDefault(entry => entry.TypeId == typeId);

    protected override void OnCreate()
    {
        // The cards of a hidden page do not come to life until it is shown.
        foreach (var entry in entries)
            entry.InitButton();
        AddListeners();
        SetFirstSelectedButton();
    }

    protected virtual void AddListeners()
    {
        foreach (var entry in entries)
        {
            entry.clickInfoEvent += ClickInfoHandler;
            entry.unlockEvent += UnlockInfoHandler;
        }
    }

    protected virtual void SetFirstSelectedButton() => SelectFirstUnlockedItem();

    private void SetSelectingButton(TEntry button)
    {
        selectingButton?.ToggleIsSelected(false);
        selectingButton = button;
        button.ToggleIsSelected(true);
    }
}
