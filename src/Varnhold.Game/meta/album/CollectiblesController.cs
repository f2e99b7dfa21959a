/*
 * Ties the album's cells, slots and info panel to one selected model. A press or a call to
 * ToggleCollectible switches a cell's toggle on, whose change arrives in ToggleHandler and leads
 * to Select; a sticker out of view reaches Select through a signal, without a cell. The equip and
 * remove buttons go through ChangeSlots, which asks the manager and then redraws from the model's
 * new state. OnCreate wires everything before OnFirstFrame makes the first selection.
 */
using CollectibleUI;

namespace Varnhold.Meta;

/// <summary>Keeps the album's one selection, and equips or removes what is selected.</summary>
public sealed class CollectiblesController : Component
{
    /// <summary>
    /// Static so that each cell can compare its own model with it. The comparison is by reference,
    /// so two models of one collectible are not equal.
    /// </summary>
    public static CollectibleModel? selectingModel { get; private set; }

    public required CollectibleInfoPanel infoPanel { get; init; }

    public required IReadOnlyList<CollectibleEquipSlot> slots { get; init; }

    public required IReadOnlyList<CollectibleCell> badges { get; init; }

    public required CollectibleScrollController scrollController { get; init; }

    /// <summary>Null when the selected sticker was out of view.</summary>
    public CollectibleCell? selectingCell { get; private set; }

    private static CollectibleManager Manager => CollectibleManager.Instance;

    public void ToggleCollectible(string id)
    {
        if (Manager.FindCollectible(id) is { IsSticker: true })
            scrollController.ToggleCell(id);
        else
            badges.FirstOrDefault(cell => cell.Model!.collectible.ID == id)?.Toggle(true);
    }

    protected override void OnCreate()
    {
        foreach (var (cell, model) in badges.Zip(CollectibleModel.All(stickers: false)))
        {
            cell.PopulateData(model);
            AddListenerToCollectibleCell(cell);
        }
        Listen(scrollController.onAddListener, AddListenerToCollectibleCell);
        Listen(scrollController.onToggleInvisibleCollectible, ToggleInvisibleCollectibleHandler);
        foreach (var slot in slots)
            slot.AddOnClickListener(ClickSlotHandler);
        infoPanel.AddEquipListener(EquipHandler);
        infoPanel.AddRemoveListener(RemoveHandler);
        // Comes last, so that the listeners are in place before the list has rows to make cells
        // for.
        scrollController.ShowStickers();
    }

    protected override void OnFirstFrame()
    {
        // The id left by the pressed button goes first, then the slots in order. If that id is
        // unknown and slot 0 is empty, the sticker in slot 1 is selected.
        var wanted = slots
            .Select(slot => slot.CollectibleId)
            .Prepend(PlayerPrefsManager.ACHIEVEMENT_SHOP_SELECTED_ID)
            .FirstOrDefault(id => Manager.FindCollectible(id) is not null);
        if (wanted is not null)
            ToggleCollectible(wanted);
        else if (!scrollController.ToggleFirstUnlockedCell())
            badges[0].Toggle(true);
    }

    protected override void OnDestroy()
    {
        // The static field outlives this component, and would otherwise carry the old selection
        // into the next album.
        selectingModel = null;
    }

    private void AddListenerToCollectibleCell(CollectibleCell cell) =>
        cell.toggle.Changed.Add(isOn => ToggleHandler(isOn, cell));

    private void ToggleHandler(bool isOn, CollectibleCell cell)
    {
        if (!isOn)
            return;
        // A recycled cell that scrolls back to the selected sticker turns itself on. Only the cell
        // is noted then, without sound or a refilled panel.
        if (cell.Model == selectingModel)
            selectingCell = cell;
        else
            Select(cell.Model!, cell);
    }

    private void ToggleInvisibleCollectibleHandler(CollectibleModel model) => Select(model, null);

    private void Select(CollectibleModel model, CollectibleCell? cell)
    {
        // The fields change before any cell is called, because the cells choose their tint by
        // selectingModel.
        var previous = selectingCell;
        (selectingModel, selectingCell) = (model, cell);
        // Both are the same cell when it was recycled for another sticker and then pressed;
        // switching it off would undo that press. Otherwise the resulting off change is ignored by
        // ToggleHandler.
        if (previous != cell)
            previous?.Toggle(false);
        previous?.ToggleHandler(false);
        cell?.ToggleHandler(true);
        infoPanel.PopulateData(model);
    }

    private void ClickSlotHandler(int index)
    {
        if (slots[index].CollectibleId is not { Length: > 0 } id)
            return;
        AudioInspector.PlayButtonSound();
        ToggleCollectible(id);
    }

    private void EquipHandler() => ChangeSlots(Manager.EquipCollectible);

    private void RemoveHandler() => ChangeSlots(Manager.RemoveCollectible);

    private void ChangeSlots(Func<Collectible, bool> change)
    {
        // When the manager refuses, for want of a free slot or because the collectible is not
        // worn, nothing is played or redrawn.
        if (selectingModel is not { } model || !change(model.collectible))
            return;
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.EQUIP_UNEQUIP);
        // Must precede the redraws, since panel and cell both read the state.
        model.SetState();
        infoPanel.PopulateData(model);
        // The noted cell may have been recycled for another sticker, and must then not be filled
        // with this one.
        if (selectingCell?.Model == model)
            selectingCell.PopulateData(model);
    }
}
