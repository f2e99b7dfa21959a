/*
 * Builds the items tab: a shelf of cards in display order, the loadout rack and the info panel,
 * all held by the controller that Build returns for the caller to place.
 */
namespace Varnhold.Meta;

internal static class ItemsTabLayout
{
    public static ItemsShopController Build(TabPage page)
    {
        return new()
        {
            entries = InstantiateItemButtons(page),
            rack = LoadoutRack.Create(page.Left, id => ItemData.Of((ItemType)id).itemIcon),
            panel = AddPanel(page.Root),
        };
    }

    private static SupportingItemButton[] InstantiateItemButtons(TabPage page)
    {
        var displayOrders = DisplayOrders.File.Value.items;
        // The shelf is told the number of items in the display order, the same list that the cards
        // are made from.
        var shelf = page.AddShelf(columns: 3, displayOrders.Length, LoadoutRack.Height);
        return [.. displayOrders.Select(type => AddEntry(shelf, ItemData.Of(type)))];
    }

    private static SupportingItemButton AddEntry(Shelf shelf, ItemData item)
    {
        var card = shelf.AddCard(item.type, item.GetLocalizedText(ItemData.NAME_PREFIX));
        return card.InfoButton.Object.Add(
            new SupportingItemButton
            {
                card = card,
                data = item,
                controls = GearControls.Create(card),
            }
        );
    }

    private static ItemInfoPanel AddPanel(UiBox page)
    {
        // Both offers are on show together for an owned item, so each has its own line: the pack
        // on 0, the level on 1.
        var sheet = InfoSheet.Create(page, offerLines: 2);
        var panel = new ItemInfoPanel
        {
            sheet = sheet,
            upgrade = OfferRow.ForLevel(sheet.UnlockedGroup, "Item", Icons.Anvil, "LEVEL_UP", line: 1),
            amount = OfferRow.ForStock(sheet.UnlockedGroup, "Pack", "ui/workshop/crate", "ITEM_PACK", line: 0),
        };
        panel.upgrade.Button.button.Clicked.Add(panel.OnUpgrade);
        panel.amount.Button.button.Clicked.Add(panel.OnBuy);
        // A locked item gets a text here where a gun has its unlock button, since this panel sells
        // no unlock.
        sheet
            .LockedGroup.AddLabel("Source", TextStyle.Small.Sized(19), "ITEM_SOURCE")
            .Across(Anchor.Bottom, OfferRow.Height - 8, margin: 12);
        return sheet.Root.Object.Add(panel);
    }
}
