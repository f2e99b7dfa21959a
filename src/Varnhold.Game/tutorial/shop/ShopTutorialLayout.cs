namespace Varnhold.Tutorial;

/// <summary>
/// The equipment scene's steps. The scene may open on any tab and entry, so each step brings up its own.
/// </summary>
internal static class ShopTutorialLayout
{
    /// <summary>
    /// Where the hand rests on a price button: past the price's last digit, coming from below and leaning out to the
    /// screen's edge, so that it leaves the price of the row above, and the amount and level beside, in view.
    /// </summary>
    private const float FarEnd = 0.9f;

    private const float OutwardLean = 35;

    /// <summary>On the upper row's price the hand lies nearly flat, so that its wrist passes right of the lower row's.</summary>
    private const float FlatLean = 70;

    /// <summary>Call it before the tabs' controllers are attached: the steps must hear them announce their cards.</summary>
    public static void Build(
        IReadOnlyList<TabButton> tabs,
        GunsShopController guns,
        ItemsShopController items,
        StructuresShopController structures
    )
    {
        var canvas = HintWidgets.CreateCanvas();
        canvas.Object.Add(
            new TutorialController
            {
                tutorials =
                [
                    .. AddGunSteps(canvas, tabs[EquipmentShopController.GunsTab], guns),
                    .. AddBombSteps(canvas, tabs[EquipmentShopController.ItemsTab], items),
                    AddBarricadeSteps(
                        canvas,
                        tabs[EquipmentShopController.StructuresTab],
                        structures,
                        [guns.panel.sheet, items.panel.sheet, structures.panel.sheet]
                    ),
                ],
            }
        );
    }

    private static AbstractTutorial[] AddGunSteps(Canvas canvas, TabButton tab, GunsShopController guns)
    {
        var upgrade = new UpgradeGun
        {
            // From below, past the price and lying nearly flat, so that the hand leaves the gun's description and the
            // lower row's price in view.
            overlay = Over(canvas, "TUTORIAL_UPGRADE_GUN", guns.panel.sheet) with
            {
                HandAcross = FarEnd,
                HandFromAbove = false,
                HandLean = FlatLean,
            },
            interactButton = guns.panel.damage.Button.button,
            reveal = () => Show(tab, guns, (int)GunType.Default),
        };
        var select = new SelectPeaShooter
        {
            overlay = Over(canvas, "TUTORIAL_SELECT_PEASHOOTER", guns.panel.sheet),
            reveal = () => tab.ToggleButton(true),
        };
        canvas.Object.Add(
            new EquipPeaShooter { overlay = Over(canvas, "TUTORIAL_EQUIP_PEASHOOTER", guns.panel.sheet) }
        );
        canvas.Object.Add(
            new BuyPeaShooter
            {
                // The lower row: from below, so that the hand keeps off the price above.
                overlay = Over(canvas, "TUTORIAL_BUY_PEASHOOTER", guns.panel.sheet) with
                {
                    HandAcross = FarEnd,
                    HandFromAbove = false,
                    HandLean = OutwardLean,
                },
                interactButton = guns.panel.bullet.Button.button,
            }
        );
        return [canvas.Object.Add(upgrade), canvas.Object.Add(select)];
    }

    private static AbstractTutorial[] AddBombSteps(Canvas canvas, TabButton tab, ItemsShopController items)
    {
        var showBomb = () => Show(tab, items, (int)ItemType.Bomb);
        var equip = new EquipBomb
        {
            overlay = Over(canvas, "TUTORIAL_EQUIP_BOMB", items.panel.sheet),
            reveal = showBomb,
        };
        var buy = new BuyBomb
        {
            overlay = Over(canvas, "TUTORIAL_BUY_BOMB", items.panel.sheet) with
            {
                HandAcross = FarEnd,
                HandFromAbove = false,
                HandLean = OutwardLean,
            },
            interactButton = items.panel.amount.Button.button,
            reveal = showBomb,
        };
        return [canvas.Object.Add(equip), canvas.Object.Add(buy)];
    }

    private static SelectStructureTab AddBarricadeSteps(
        Canvas canvas,
        TabButton tab,
        StructuresShopController shop,
        InfoSheet[] sheets
    )
    {
        canvas.Object.Add(
            new UpgradeBarricade
            {
                // The price is the lowest row: from below, past the price and leaning out, the hand keeps off the
                // description above and the level bar beside.
                overlay = Over(canvas, "TUTORIAL_UPGRADE_BARRICADE", shop.panel.sheet) with
                {
                    HandAcross = FarEnd,
                    HandFromAbove = false,
                    HandLean = OutwardLean,
                },
                interactButton = shop.panel.upgrade.Button.button,
                reveal = () => Show(tab, shop, (int)StructureType.Barricade),
            }
        );
        return canvas.Object.Add(
            new SelectStructureTab
            {
                overlay = Over(canvas, "TUTORIAL_SELECT_STRUCTURES", sheets),
                interactToggle = tab.toggle,
            }
        );
    }

    /// <summary>
    /// A step whose caption lies on the blueprint of the tab on show, above its stats: the workshop's one plain
    /// stretch, where the caption hides no words and leaves none cut in half.
    /// </summary>
    private static StepOverlay Over(Canvas canvas, string term, params InfoSheet[] sheets) =>
        StepOverlay.Create(canvas, term) with
        {
            Room = () =>
                (sheets.FirstOrDefault(sheet => sheet.Root.Object.IsActiveInTree) ?? sheets[0])
                    .Showcase
                    .stage
                    .ScreenRect,
        };

    private static void Show<TData, TEntry>(TabButton tab, ShopTab<TData, TEntry> shop, int typeId)
        where TEntry : ShopEntry<TData, TEntry>
    {
        tab.ToggleButton(true);
        var entry = shop.entries.First(entry => entry.TypeId == typeId);
        shop.ClickInfoHandler(entry.data, entry);
    }
}
