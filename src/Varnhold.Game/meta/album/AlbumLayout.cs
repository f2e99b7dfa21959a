/*
 * Builds the album's boxes and hands them to the components that run them. Build makes the frame,
 * wires its back button and fills a page of fixed size with the sticker sheet, the badges, the
 * details and the slots. Each helper returns the component or cells that it made, and
 * CollectiblesController receives them all, as nothing here decides what is selected or worn.
 * Sizes and offsets are set by hand against one another, so resizing one box can mean moving its
 * neighbours.
 */
using CollectibleUI;

namespace Varnhold.Meta;

/// <summary>The achievement scene: the stickers on the left; the badges, the details and the three slots on the right.</summary>
internal static class AlbumLayout
{
    /// <summary>
    /// Cells stand 106 + 4 = 110 apart. The sticker scroller gets the same two numbers, so rows and
    /// columns keep equal gaps.
    /// </summary>
    private const float CellSize = 106;
    private const float CellGap = 4;
    /// <summary>
    /// Shared by the three panels on the right. With the 630 of the sticker page it makes 1244 of
    /// the page's 1256, which leaves 12 between the two sides.
    /// </summary>
    private const float SideWidth = 614;

    private static readonly Tint Unselected = new(Color.Clear, Greyness: 0.25f);
    /// <summary>
    /// Used by the cells and by the details panel, so that a collectible looks the same in both.
    /// </summary>
    private static readonly Tint Unearned = new(Color.Hex(0x85624c, 0.9f), Greyness: 1);

    public static void Build()
    {
        var frame = SceneFrame.Create("Album", "MENU_ACHIEVEMENTS");
        frame.Back.Clicked.Add(frame.Canvas.Object.Add(new AchievementSceneController()).OnClickBack);
        AddTally(frame.Tray);

        var page = frame.Body.AddBox("Page").Sized(1256, 616).At(0, -2);
        // One group for stickers and badges, so that a choice in either belongs to the same
        // selection.
        var toggleGroup = new ToggleGroup();
        // The initializer builds all four parts before the controller is added to the canvas, so
        // it never sits there without them. The tutorial comes last because it takes the finished
        // album.
        var album = frame.Canvas.Object.Add(
            new CollectiblesController
            {
                scrollController = AddStickers(page, toggleGroup),
                badges = AddBadges(page, toggleGroup),
                infoPanel = AddInfoPanel(page),
                slots = AddSlots(page),
            }
        );
        AlbumTutorialLayout.Build(album);
    }

    private static void AddTally(UiGrid tray)
    {
        // Counted once, while the scene is built; an unlock after that does not change the text.
        var achievements = AchievementManager.Instance.Achievements;
        tray.AddPill("Tally", Icons.Trophy, null, out var count);
        count.Text = $"{achievements.Count(achievement => achievement.Unlocked)}/{achievements.Count}";
    }

    /// <summary>
    /// Uses the plain scroll view, without the grid of AddScrollList, so nothing here arranges the
    /// content or gives it a length. The controller gets a function that makes a row, along with
    /// the cell size and the gap.
    /// </summary>
    private static CollectibleScrollController AddStickers(UiBox page, ToggleGroup toggleGroup) =>
        page.AddPanel("StickerPage", Panels.Window)
            .Sized(630, 620)
            .Dock(Anchor.Left, 0, -2)
            .AddScrollView("Stickers")
            .Stretched(28, 26, 28, 30)
            .Object.Add(
                new CollectibleScrollController
                {
                    cellObject = content => AddRow(content, toggleGroup),
                    defaultCellSize = CellSize,
                    spacing = CellGap,
                    contentPadding = new(0, 0, 8, 8),
                }
            );

    /// <summary>
    /// Makes a full row of RowLength cells, whatever number of stickers is left to show in it.
    /// </summary>
    private static CollectibleScrollCell AddRow(UiBox content, ToggleGroup toggleGroup)
    {
        var row = content.AddBox("Row");
        return row.Object.Add(
            new CollectibleScrollCell { collectibles = AddCells(row, CollectibleScrollModel.RowLength, toggleGroup) }
        );
    }

    /// <summary>
    /// Makes one cell for each collectible that is not a sticker, but the panel does not grow with
    /// them: five cells take 5 * 110 - 4 = 546 of its 614, while six would need 656.
    /// </summary>
    private static CollectibleCell[] AddBadges(UiBox page, ToggleGroup toggleGroup) =>
        AddCells(
            page.AddPanel("Badges", Panels.Wood).Sized(SideWidth, 138).Dock(Anchor.TopRight).AddBox("Row").At(0, 3),
            CollectibleTable.All.Count(collectible => !collectible.IsSticker),
            toggleGroup
        );

    /// <summary>
    /// Centres the cells on the row: four of them stand at -165, -55, 55 and 165. A count of 0
    /// gives an empty array.
    /// </summary>
    private static CollectibleCell[] AddCells(UiBox row, int count, ToggleGroup toggleGroup) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => AddCell(row, toggleGroup).At((i - (count - 1) / 2f) * (CellSize + CellGap), 0)),
        ];

    /// <summary>
    /// The mount itself is the toggle. AddBar makes the bar ignore the pointer, so a click on it is
    /// not kept from the mount.
    /// </summary>
    private static CollectibleCell AddCell(UiBox row, ToggleGroup toggleGroup)
    {
        var mount = row.AddPanel("Cell", Panels.Inset).Sized(CellSize);
        return mount.Object.Add(
            new CollectibleCell
            {
                toggle = mount.AsToggle(toggleGroup, Panels.CardSelected),
                icon = mount.AddPicture("Icon").Stretched(4, 3, 4, 5),
                progressBar = mount.AddBar("Bar", BarColor.Gold, 78, 16).At(Anchor.Bottom, 0, 15),
                equippedMark = mount.AddPicture("Worn", Icons.Check).Sized(40).At(Anchor.TopRight, -17, -17),
                desaturatedMat = Unselected,
                blackOutMat = Unearned,
            }
        );
    }

    private static CollectibleInfoPanel AddInfoPanel(UiBox page)
    {
        // The offset of -142 is the badges' height of 138 and a gap of 4. The stage, 22 + 184
        // wide, and the right column, 372 + 24, leave 12 between them.
        var panel = page.AddPanel("Details", Panels.Parchment).Sized(SideWidth, 342).Dock(Anchor.TopRight, 0, -142);
        var stage = panel.AddBox("Stage").Sized(184).Dock(Anchor.TopLeft, 22, -58);
        var bonus = panel.AddPanel("Bonus", Panels.Inset).Sized(372, 84).Dock(Anchor.TopRight, -24, -66);
        bonus.AddPicture("Icon", Icons.Star).Sized(40).At(Anchor.Left, 30, 0);
        var bar = panel.AddBar("Goal", BarColor.Gold, 372, 32).Dock(Anchor.TopRight, -24, -212);
        // Children added later lie on top, so the rays must come before the icon and the icon
        // before the padlock. In the right column each offset follows from the box above: the
        // title ends at 17 + 46 = 63, the bonus starts at 66.
        return panel.Object.Add(
            new CollectibleInfoPanel
            {
                rays = stage.AddRays("Rays", 236),
                icon = stage.AddPicture("Icon").Stretched().With(new Flourish { Bob = new(0, 3), Seconds = 2.4f }),
                padlock = stage.AddPicture("Padlock", Icons.Lock).At(Anchor.BottomRight, -30, 26),
                title = panel
                    .AddLabel("Name", TextStyle.Heading.Sized(32))
                    .Sized(372, 46)
                    .Dock(Anchor.TopRight, -24, -17),
                effect = bonus
                    .AddLabel("Effect", TextStyle.Body.Sized(17))
                    .Stretched(58, 10, 12, 10)
                    .Aligned(Anchor.Left),
                requirement = panel
                    .AddLabel("Requirement", TextStyle.Body.Sized(18))
                    .Sized(372, 56)
                    .Dock(Anchor.TopRight, -24, -153),
                progressBar = bar,
                progress = bar.AddLabel("Progress", TextStyle.Caption).Stretched(),
                hint = panel.AddLabel("Hint", TextStyle.Small).Sized(184, 70).Dock(Anchor.BottomLeft, 22, 20),
                equipButton = AddAction(panel, "Equip", "EQUIP", ButtonColor.Green),
                removeButton = AddAction(panel, "Remove", "ALBUM_REMOVE", ButtonColor.Red),
                blackOutMat = Unearned,
            }
        );
    }

    /// <summary>
    /// Both buttons get the same place and would cover each other if shown together. The offset
    /// centres them below the right column: 24 + (372 - 260) / 2 = 80.
    /// </summary>
    private static Button AddAction(Image panel, string name, string term, ButtonColor color) =>
        panel.AddButton(name, term, color: color).Sized(260, 68).Dock(Anchor.BottomRight, -80, 20);

    private static CollectibleEquipSlot[] AddSlots(UiBox page)
    {
        var panel = page.AddPanel("Worn", Panels.Dark).Sized(SideWidth, 126).Dock(Anchor.BottomRight, 0, 2);
        panel.AddLabel("Title", TextStyle.Gold.Sized(26), "ALBUM_WORN").Sized(230, 36).At(Anchor.Left, 136, 26);
        panel.AddLabel("Rule", TextStyle.Caption.Sized(16), "ALBUM_WORN_RULE").Sized(230, 50).At(Anchor.Left, 136, -18);
        return [.. Enumerable.Range(0, PlayerSettings.SlotCount).Select(index => AddSlot(panel, index))];
    }

    private static CollectibleEquipSlot AddSlot(Image panel, int index)
    {
        // The object's name counts from 1 but the index from 0. Slots step by 112 from 13, so
        // index 2 stands at 237, clear of the title and rule on the left.
        var socket = panel.AddCollectibleSocket($"Slot{index + 1}", index, 104, out var icon).At(13 + index * 112, 0);
        return socket.Object.Add(
            new CollectibleEquipSlot
            {
                button = socket.Object.Add(new Button()),
                slotImage = socket,
                image = icon,
                sparkle = socket.AddElement(
                    "Sparkle",
                    new ParticleGraphic(Fx.Ring(Fx.Yellow, 2), Fx.Sparks(Fx.Yellow, 14, 8))
                ),
                Index = index,
            }
        );
    }
}
