/*
 * Assembles the menu scene on two canvases, one for the screen and one for the popups, and wires
 * its buttons to a single MenuController. Build creates the controller first, then the boards, the
 * side column and the top bar, and last the layouts that need those pieces. Clicks call the
 * controller directly, while the out-of-energy popup talks to it through signals: the controller
 * raises outOfEnergyEvent, and the popup answers with replayEvent once the offer is paid for.
 */
namespace Varnhold.Meta;

/// <summary>The menu scene: the hero and the doors on the left, the map and the start button on the right.</summary>
internal static class MenuLayout
{
    /// <summary>
    /// Splits the screen: the board starts 350 from the left, and the side column's right margin of
    /// Screen.Width - 350 makes it end there.
    /// </summary>
    private const float SideWidth = 350;
    /// <summary>
    /// These tab indexes are stored by OnClickIAPShop before the shop scene loads, so they must
    /// match the order of the shop's tabs.
    /// </summary>
    private const int CoinTab = 0;
    private const int DiamondTab = 1;
    private const int EnergyTab = 2;

    public static void Build()
    {
        var screen = Canvas.Create("Menu", CanvasOrder.Screen);
        var popups = Canvas.Create("MenuPopups", CanvasOrder.Popups);
        // The energy popup is built within this call because the controller requires it on
        // creation.
        var menu = screen.Object.Add(new MenuController { energyPopup = BuildEnergyPopup(popups) });
        screen.AddBackdrop("Backdrop", "backgrounds/menu");

        var board = screen.AddBox("Board").Stretched(SideWidth, SceneFrame.BarHeight + 32, 12, 10);
        var normalMap = MapBoard.Create(board, "NormalMap");
        var survivalMap = MapBoard.Create(board, "SurvivalMap");
        // The start button belongs to the board and not to either map, so both maps share it.
        AddStartButton(board, menu);

        var side = screen.AddBox("Side").Stretched(0, SceneFrame.BarHeight, Screen.Width - SideWidth, 0);
        ProfileLayout.Build(side).Dock(Anchor.Center, 0, 20);
        var statusBar = SettingBarLayout.Build(side).Dock(Anchor.TopLeft, 14, -14);
        MenuSlotsLayout.Build(side).Dock(Anchor.TopRight, -4, -12);
        AddDoors(side, menu);
        AddTopBar(screen, menu);

        var map = LevelMapLayout.Build(screen, normalMap);
        SurvivalMapLayout.Build(screen, popups, survivalMap, normalMap);
        // The returned popup is not kept, since it opens itself on
        // MenuController.outOfEnergyEvent.
        OutOfEnergyLayout.Build(popups);
        ProfileSyncLayout.BuildStartUpChoice();
        statusBar.spinIcon.Clicked.Add(LuckyWheelLayout.Build(popups).EnableLuckySpin);
        statusBar.dailyRewardIcon.Clicked.Add(DailyRewardLayout.Build(popups).OnClickOpenPopup);
        screen.With(new AdController());
        // Comes last because the tutorial needs the finished level map and the view inside its
        // frame.
        MenuTutorialLayout.Build(screen, map, normalMap.View);
    }

    private static RewardPopup BuildEnergyPopup(Canvas popups)
    {
        var popup = RewardPopupLayout.Build(popups, "EnergyPopup");
        popup.SetImage(Assets.Sprite(Icons.Energy));
        // The same setting that AddEnergy passes on when the offer is taken, so the popup and the
        // grant follow one value.
        popup.SetDescription(MenuSettings.File.Value.requiredEnergy);
        return popup;
    }

    private static void AddTopBar(Canvas screen, MenuController menu)
    {
        var bar = SceneFrame.AddTopBar(screen);
        SplashVideo.AddTitle(bar).Scaled(0.27f).At(Anchor.TopLeft, SideWidth / 2, -38);
        bar.AddCollectibleButtons().At(Anchor.TopLeft, SideWidth + 94, -38);

        var tray = bar.AddRow("Tray", 22).Dock(Anchor.Right, -16, 9);
        tray.AddEnergyPill(() => menu.OnClickIAPShop(EnergyTab));
        tray.AddCoinPill(() => menu.OnClickIAPShop(CoinTab));
        tray.AddDiamondPill(() => menu.OnClickIAPShop(DiamondTab));
        tray.AddIconButton("Settings", Icons.Settings, menu.OnClickSettings).Sized(72, 66);
    }

    private static void AddDoors(UiBox side, MenuController menu)
    {
        // Doors are 110 wide and set 112 apart, so the three span 334 of the column's 350 with
        // gaps of 2.
        var equipment = side.AddDoor("Equipment", Icons.Anvil, "MENU_EQUIPMENT").Dock(Anchor.Bottom, -112, 8);
        var badges = side.AddDoor("Achievements", Icons.Trophy, "MENU_ACHIEVEMENTS").Dock(Anchor.Bottom, 0, 8);
        var shop = side.AddDoor("Shop", Icons.Shop, "MENU_SHOP").Dock(Anchor.Bottom, 112, 8);
        equipment.Clicked.Add(menu.OnClickEquipment);
        badges.Clicked.Add(menu.OnClickAchievemnt);
        shop.Clicked.Add(() => menu.OnClickIAPShop(CoinTab));

        var dots = side.Object.Add(
            new NotiDotHandler { EquipmentBtn = AsShopButton(equipment), BadgeBtn = AsShopButton(badges) }
        );
        // A second handler on the same click: the first leaves for the other scene, this one
        // clears the stored mark so that it does not show again on return.
        equipment.Clicked.Add(dots.TurnOffEquipNoti);
        badges.Clicked.Add(dots.TurnOffBadgeNoti);
    }

    /// <summary>
    /// Reads the door's present sprite as the first of the two, so the door must already have its
    /// picture; AddDoor sees to that.
    /// </summary>
    private static ShopButton AsShopButton(Button door) =>
        door.Object.Add(
            new ShopButton
            {
                image = door.Image,
                sprites = [door.Image.Sprite!, Assets.Sprite(Buttons.SpriteOf(ButtonColor.Gold))],
                dot = door.AddDot(),
            }
        );

    private static void AddStartButton(UiBox board, MenuController menu)
    {
        // MapBoard subtracts this same width when it sizes its card: from the right come 226 for
        // this button, a gap of 4, 128 for the mode button, another 4, then the card.
        var start = board
            .AddPanel("Start", Buttons.SpriteOf(ButtonColor.Green))
            .Sized(MapBoard.StartWidth, MenuDoors.Height);
        start.Dock(Anchor.BottomRight, 0, -2).With(new Flourish { Pulse = 0.015f, Seconds = 1.6f });
        start.AddLabel("Text", TextStyle.Title.Sized(42), "MENU_START").Stretched(16, 14, 66, 22);
        var cost = start.AddPicture("Cost", Icons.Energy).Sized(56).At(Anchor.Right, -45, 6);
        cost.AddLabel("Amount", TextStyle.Outlined).Sized(34, 36).At(18, -16).SetNumber(menu.requiredEnergy);
        var free = start.AddPicture("Free", Icons.Play).Sized(44).At(Anchor.Right, -45, 5);
        // Cost and Free lie on nearly the same spot; PlayPrice switches exactly one of them on in
        // each late update.
        start.Object.Add(new PlayPrice { Cost = cost.Object, Free = free.Object });
        start.AsButton(menu.OnClickStartButton);
    }
}
