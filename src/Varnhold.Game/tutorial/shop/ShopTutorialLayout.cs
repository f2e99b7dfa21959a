namespace Varnhold.Tutorial;

/// <summary>
/// The equipment scene's steps. The scene may open on any tab and entry, so each step brings up its own.
/// </summary>
internal static class ShopTutorialLayout
{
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
                    AddBarricadeSteps(canvas, tabs[EquipmentShopController.StructuresTab], structures),
                ],
            }
        );
    }

    private static AbstractTutorial[] AddGunSteps(Canvas canvas, TabButton tab, GunsShopController guns)
    {
        var upgrade = new UpgradeGun
        {
            overlay = StepOverlay.Create(canvas, "TUTORIAL_UPGRADE_GUN"),
            interactButton = guns.panel.damage.Button.button,
            reveal = () => Show(tab, guns, (int)GunType.Default),
        };
        var select = new SelectPeaShooter
        {
            overlay = StepOverlay.Create(canvas, "TUTORIAL_SELECT_PEASHOOTER"),
            reveal = () => tab.ToggleButton(true),
        };
        canvas.Object.Add(new EquipPeaShooter { overlay = StepOverlay.Create(canvas, "TUTORIAL_EQUIP_PEASHOOTER") });
        canvas.Object.Add(
            new BuyPeaShooter
            {
                overlay = StepOverlay.Create(canvas, "TUTORIAL_BUY_PEASHOOTER"),
                interactButton = guns.panel.bullet.Button.button,
            }
        );
        return [canvas.Object.Add(upgrade), canvas.Object.Add(select)];
    }

    private static AbstractTutorial[] AddBombSteps(Canvas canvas, TabButton tab, ItemsShopController items)
    {
        var showBomb = () => Show(tab, items, (int)ItemType.Bomb);
        var equip = new EquipBomb { overlay = StepOverlay.Create(canvas, "TUTORIAL_EQUIP_BOMB"), reveal = showBomb };
        var buy = new BuyBomb
        {
            overlay = StepOverlay.Create(canvas, "TUTORIAL_BUY_BOMB"),
            interactButton = items.panel.amount.Button.button,
            reveal = showBomb,
        };
        return [canvas.Object.Add(equip), canvas.Object.Add(buy)];
    }

    private static SelectStructureTab AddBarricadeSteps(Canvas canvas, TabButton tab, StructuresShopController shop)
    {
        canvas.Object.Add(
            new UpgradeBarricade
            {
                overlay = StepOverlay.Create(canvas, "TUTORIAL_UPGRADE_BARRICADE"),
                interactButton = shop.panel.upgrade.Button.button,
                reveal = () => Show(tab, shop, (int)StructureType.Barricade),
            }
        );
        return canvas.Object.Add(
            new SelectStructureTab
            {
                overlay = StepOverlay.Create(canvas, "TUTORIAL_SELECT_STRUCTURES"),
                interactToggle = tab.toggle,
            }
        );
    }

    private static void Show<TData, TEntry>(TabButton tab, ShopTab<TData, TEntry> shop, int typeId)
        where TEntry : ShopEntry<TData, TEntry>
    {
        tab.ToggleButton(true);
        var entry = shop.entries.First(entry => entry.TypeId == typeId);
        shop.ClickInfoHandler(entry.data, entry);
    }
}
