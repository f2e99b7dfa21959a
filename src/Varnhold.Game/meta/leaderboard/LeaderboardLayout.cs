/*
 * Builds the leaderboard window and returns its popup with every required part already filled in.
 * The body has three bands: the map title on top, a well with the scrolling scores and the empty
 * notice, and a strip for the player's own result. AddRow makes both the scrolling rows and the
 * player's own row, so a change to it shows in both places. The popup later switches the notice,
 * the own row and the not-joined text on and off; nothing is fetched here.
 */
namespace Varnhold.Meta;

internal static class LeaderboardLayout
{
    /// <summary>
    /// Serves as both the list's cell size and the height of the player's own row. With 3 spacing
    /// and 3 + 4 padding, ten entries make a content of 10 × 56 + 9 × 3 + 7 = 594.
    /// </summary>
    private const float RowHeight = 56;

    /// <summary>
    /// Each row receives its cup sprites in this order, so reordering the names changes which cup
    /// an index picks.
    /// </summary>
    private static readonly string[] Cups = ["ui/album/cup-gold", "ui/album/cup-silver", "ui/album/cup-bronze"];

    public static LeaderboardPopup Build(Component parent)
    {
        var window = PopupWindow.Create(parent, "LeaderboardPopup", "MENU_LEADERBOARD", 720, 630);
        // The insets keep the well clear of its neighbours: 40 for the title band of 36, and 92
        // for the own strip of 82.
        var well = window.Body.AddPanel("Top", Panels.Inset).Stretched(0, 40, 0, 92);
        var empty = well.AddBox("Empty").With(new Entrance());
        empty.AddPicture("Podium", "ui/menu/podium").Sized(130).At(0, 50);
        empty.AddLabel("Text", TextStyle.Body, "LEADERBOARD_EMPTY").Sized(480, 70).At(0, -60);
        var own = window.Body.AddPanel("Own", Panels.Dark).Across(Anchor.Bottom, 82, y: 2);

        // The labels, the list and the own row are created while the initializer runs, so the
        // popup is complete before Add receives it.
        var popup = window.Root.Object.Add(
            new LeaderboardPopup
            {
                Window = window,
                mapTitle = window.Body.AddLabel("Map", TextStyle.Heading.Sized(25)).Across(Anchor.Top, 36),
                scrollController = well.AddScrollView("Scores")
                    .Stretched(4, 8, 4, 4)
                    .Object.Add(
                        new LeaderboardScrollController
                        {
                            cellObject = content => AddRow(content, "Entry"),
                            defaultCellSize = RowHeight,
                            spacing = 3,
                            contentPadding = new(10, 10, 3, 4),
                        }
                    ),
                emptyNotice = empty.Object,
                notJoinText = own.AddLabel("NotJoined", TextStyle.Caption.Sized(20)).Stretched(20, 10, 20, 10),
                myInfo = AddRow(own, "MyEntry").Across(Anchor.Center, RowHeight, y: -1, margin: 14),
            }
        );
        // Comes last because the button needs the finished popup's close method.
        window.AddCloseButton(popup.ClosePopup);
        return popup;
    }

    /// <summary>
    /// The name's insets fit its neighbours: the cup ends at 112 + 21 = 133, before 146, and the
    /// score takes 146 + 20 = 166 on the right, within 170.
    /// </summary>
    private static LeaderboardCell AddRow(Component parent, string name)
    {
        // The row starts with the same sprite that is first in namePanelSprites; keep the two
        // alike.
        var row = parent.AddPanel(name, Panels.Card);
        return row.Object.Add(
            new LeaderboardCell
            {
                rank = row.AddLabel("Rank", TextStyle.Heading.Sized(25)).Sized(84, 36).At(Anchor.Left, 52, 3),
                cup = row.AddPicture("Cup").Sized(42).At(Anchor.Left, 112, 3),
                userName = row.AddLabel("Name", TextStyle.Body.Sized(24))
                    .Stretched(146, 6, 170, 12)
                    .Aligned(Anchor.Left),
                score = row.AddLabel("Score", TextStyle.Gold.Sized(26))
                    .Sized(146, 38)
                    .Dock(Anchor.Right, -20, 3)
                    .Aligned(Anchor.Right),
                namePanel = row,
                namePanelSprites = [Assets.Sprite(Panels.Card), Assets.Sprite(Panels.CardSelected)],
                cupSprites = [.. Cups.Select(Assets.Sprite)],
            }
        );
    }
}
