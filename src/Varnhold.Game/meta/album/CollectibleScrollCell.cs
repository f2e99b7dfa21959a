/*
 * Spreads the models of one row over the row's fixed cells, and switches off the cells left over.
 */
using RecyclingList;

namespace CollectibleUI;

/// <summary>One reusable row of the sticker grid.</summary>
public sealed class CollectibleScrollCell : BaseCell<CollectibleScrollModel>
{
    public required IReadOnlyList<CollectibleCell> collectibles { get; init; }

    public override void UpdateContent(CollectibleScrollModel item)
    {
        for (var i = 0; i < collectibles.Count; i++)
        {
            var isUsed = i < item.collectibles.Count;
            // Switching off also clears the cell's Model. With 12 stickers the third row holds 2,
            // so its cells 2 to 4 are emptied.
            collectibles[i].ToggleActive(isUsed);
            if (isUsed)
                collectibles[i].PopulateData(item.collectibles[i]);
        }
    }
}
