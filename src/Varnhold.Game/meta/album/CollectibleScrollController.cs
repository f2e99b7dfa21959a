/*
 * Lays the stickers out in rows for a recycling list and finds the cell that shows a given one.
 * Only rows in view have cells, so a search goes through LiveCells first, and ToggleCell falls
 * back on the models and raises a signal when the sticker has no cell. CollectiblesController
 * listens to both signals and must do so before it calls ShowStickers.
 */
using RecyclingList;

namespace CollectibleUI;

/// <summary>The sticker grid.</summary>
public sealed class CollectibleScrollController : BaseController<CollectibleScrollModel>
{
    /// <summary>A sticker cell has been made.</summary>
    public Signal<Action<CollectibleCell>> onAddListener { get; } = new();

    /// <summary>A sticker was asked for whose row is scrolled out of view.</summary>
    public Signal<Action<CollectibleModel>> onToggleInvisibleCollectible { get; } = new();

    public IReadOnlyList<CollectibleScrollModel> collectibleScrollModel => CellData;

    /// <summary>The cells that show a sticker now, in reading order.</summary>
    public IEnumerable<CollectibleCell> LiveCells =>
        cells
            .Where(row => row.Object.IsActive)
            .SelectMany(row => ((CollectibleScrollCell)row).collectibles)
            .Where(cell => cell.Model is not null);

    public void ShowStickers() =>
        CellData = [
            .. CollectibleModel
                .All(stickers: true)
                .Chunk(CollectibleScrollModel.RowLength)
                .Select(row => new CollectibleScrollModel(row)),
        ];

    /// <summary>
    /// An id that no sticker has does nothing.
    /// </summary>
    public void ToggleCell(string id)
    {
        if (ToggleFirst(model => model.collectible.ID == id))
            return;
        var stickers = collectibleScrollModel.SelectMany(row => row.collectibles);
        if (stickers.FirstOrDefault(model => model.collectible.ID == id) is { } outOfView)
            onToggleInvisibleCollectible.Raise(outOfView);
    }

    /// <summary>
    /// Looks at live cells only, so it returns false when the unlocked stickers are all scrolled
    /// out of view.
    /// </summary>
    public bool ToggleFirstUnlockedCell() => ToggleFirst(model => model.state == CollectibleModel.State.Unlocked);

    protected override void InitCell(BaseCell<CollectibleScrollModel> cell)
    {
        // Raised for the cell and not for a sticker: the cell is refilled later, so a listener
        // must read its Model at the time of use.
        foreach (var sticker in ((CollectibleScrollCell)cell).collectibles)
            onAddListener.Raise(sticker);
    }

    private bool ToggleFirst(Func<CollectibleModel, bool> matches)
    {
        // Model cannot be null here, since LiveCells leaves out unused cells.
        var found = LiveCells.FirstOrDefault(cell => matches(cell.Model!));
        found?.Toggle(true);
        return found is not null;
    }
}
