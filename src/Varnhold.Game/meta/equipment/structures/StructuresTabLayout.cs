/*
 * Builds the structures tab of the equipment scene and returns a controller that holds its parts.
 * The cards come first, then the info panel and the hint bubble on the page's root, while the
 * skins panel goes on the separate popups canvas. The initializers run in written order, so
 * AddBubble has set text before skinUnlockText reads it.
 */
namespace Varnhold.Meta;

internal static class StructuresTabLayout
{
    public static StructuresShopController Build(TabPage page, Canvas popups)
    {
        return new()
        {
            entries = InstantiateStructureButtons(page),
            panel = AddPanel(page.Root),
            skinUnlockInfo = AddBubble(page.Root, out var text),
            skinUnlockText = text,
            skinsPanel = SkinsLayout.Build(popups),
        };
    }

    private static StructureButton[] InstantiateStructureButtons(TabPage page)
    {
        // This list gives both the order of the cards and the count by which the shelf sizes them:
        // 7 structures in 3 columns make (7 + 2) / 3 = 3 rows.
        var displayOrders = DisplayOrders.File.Value.structures;
        var shelf = page.AddShelf(columns: 3, displayOrders.Length);
        return [.. displayOrders.Select(type => AddEntry(shelf, StructureData.Of(type)))];
    }

    private static StructureButton AddEntry(Shelf shelf, StructureData structure)
    {
        var card = shelf.AddCard(structure.type, structure.GetLocalizedText(StructureData.NAME_PREFIX));
        var skins = card.InfoButton.AddRoundButton("Skins", "ui/workshop/brush", color: ButtonColor.Plum);
        return card.InfoButton.Object.Add(
            new StructureButton
            {
                card = card,
                data = structure,
                skinButton = skins.Sized(54).At(Anchor.TopRight, -30, -30),
            }
        );
    }

    private static StructureInfoPanel AddPanel(UiBox page)
    {
        var sheet = InfoSheet.Create(page, offerLines: 1);
        var panel = new StructureInfoPanel
        {
            sheet = sheet,
            upgrade = OfferRow.ForLevel(sheet.UnlockedGroup, "Structure", Icons.Anvil, null, line: 0),
        };
        // Hooked up only now, because the handler is a method of the panel itself.
        panel.upgrade.Button.button.Clicked.Add(panel.OnUpgrade);
        return sheet.Root.Object.Add(panel);
    }

    /// <summary>The bubble hangs below the brush, where it covers only the card and never the tabs above.</summary>
    private static SceneObject AddBubble(UiBox page, out Label text)
    {
        var root = page.AddBox("SkinHint").At(0, 0).Sized(0).With(new Entrance()).Hidden();
        var bubble = root.AddPanel("Bubble", Panels.Bubble).Sized(250, 76).At(0, -72);
        // Lets taps reach the card under the bubble.
        bubble.BlocksPointer = false;
        bubble.AddPicture("Tail", Panels.BubbleTail).At(Anchor.Top, 0, 3).Turned(180);
        text = bubble.AddLabel("Text", TextStyle.Body.Sized(18)).Stretched(14, 8, 14, 12);
        return root.Object;
    }
}
