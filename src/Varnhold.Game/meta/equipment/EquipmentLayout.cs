/*
 * Puts the equipment scene together: the frame with its coin and diamond pills, three tabs with a
 * page each, the shops that fill the pages, and a separate canvas for popups. The order matters,
 * since the pages need the tabs, the shops need the pages, and the tutorial needs both tabs and
 * shops.
 */
namespace Varnhold.Meta;

/// <summary>The equipment scene. It may lie on top of a paused battle, so all its motion is in real time.</summary>
internal static class EquipmentLayout
{
    public static void Build()
    {
        var frame = SceneFrame.Create("Equipment", "EQUIPMENT_TITLE");
        var popups = Canvas.Create("EquipmentPopups", CanvasOrder.Popups);
        frame.Tray.AddCoinPill();
        frame.Tray.AddDiamondPill();

        var group = new ToggleGroup();
        // The order has to match GunsTab, ItemsTab and StructuresTab (0, 1, 2), by which this
        // method and the controller index the tabs. The last argument steps by 240: a width of 236
        // and a gap of 4.
        TabButton[] tabs =
        [
            AddTab(frame.Body, group, "GunsTab", "TAB_GUNS", "ui/guns/default", 24),
            AddTab(frame.Body, group, "ItemsTab", "TAB_ITEMS", "ui/items/bomb", 264),
            AddTab(frame.Body, group, "StructuresTab", "TAB_STRUCTURES", "ui/structures/barricade", 504),
        ];
        var guns = AddPage(frame.Body, "Guns", tabs[EquipmentShopController.GunsTab]);
        var items = AddPage(frame.Body, "Items", tabs[EquipmentShopController.ItemsTab]);
        var structures = AddPage(frame.Body, "Structures", tabs[EquipmentShopController.StructuresTab]);

        var gunsShop = GunsTabLayout.Build(guns);
        var itemsShop = ItemsTabLayout.Build(items);
        var structuresShop = StructuresTabLayout.Build(structures, popups);
        ShopTutorialLayout.Build(tabs, gunsShop, itemsShop, structuresShop);

        // The controllers stay active, so that a tab that is not on show still hears of its offers.
        var root = frame.Canvas.Object;
        root.Add(gunsShop);
        root.Add(itemsShop);
        root.Add(structuresShop);
        // Added once the toggles drive their pages, since the controller's OnCreate switches a tab
        // on and the page follows through Changed.
        frame.Back.Clicked.Add(root.Add(new EquipmentShopController { tabs = tabs }).OnClickBack);
        AdEquipmentLayout.Build(popups);
    }

    private static TabButton AddTab(UiBox body, ToggleGroup group, string name, string term, string icon, float x)
    {
        var toggle = body.AddTab(name, term, group, icon).Sized(236, 62);
        // With the pivot at the bottom left, the y of -82 sets the lower edge; being 62 high, the
        // tab ends 20 below the top of the body.
        toggle.Dock(Anchor.TopLeft).Box.Pivot = Anchor.BottomLeft;
        toggle.Box.AnchoredPosition = new(x, -82);
        var picture = toggle.Object.FindChild("Icon")!.Get<Image>().Sized(54, 44);
        var tab = toggle.Object.Add(new TabButton { toggle = toggle, icon = picture });
        toggle.Changed.Add(_ => tab.OnToggle());
        return tab;
    }

    private static TabPage AddPage(UiBox body, string name, TabButton tab)
    {
        var page = TabPage.Create(body, name);
        tab.toggle.Changed.Add(page.Root.Object.SetActive);
        return page;
    }
}
