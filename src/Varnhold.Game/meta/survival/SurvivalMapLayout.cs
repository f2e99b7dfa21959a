/*
 * Fills the survival board, adds a mode button to each of the two boards and ties everything
 * together in a SurvivalMapController. The survival board gets the map's picture, the rules, the
 * leaderboard button and a SurvivalMapView that uses the board's own title and arrows. The
 * campaign board gets the button that leads to survival, with a locked one in the same place.
 * Visibility and the chosen map are left to the controller, which sets them when it is created.
 */
namespace Varnhold.Meta;

/// <summary>The survival view, and the two buttons that change between it and the chapter map.</summary>
internal static class SurvivalMapLayout
{
    public static SurvivalMapController Build(Canvas screen, Canvas popups, MapBoard board, MapBoard normalBoard)
    {
        // Only the starting picture; SurvivalMapView.UpdateUI replaces the sprite whenever a map
        // is shown.
        var picture = board.View.AddBackdrop("Picture", SurvivalMapController.selectedData.mapImage);
        // The picture reaches 16 past the board's edges, more than the 14 that it sways sideways,
        // so the movement doesn't bare an edge.
        picture.Stretched(-16).With(new Flourish { Bob = new(14, 0), Seconds = 14 });
        board.Card.AddPicture("Icon", "ui/menu/endless").Sized(76).At(Anchor.Left, 62, 2);
        board
            .Card.AddLabel("Rules", TextStyle.Body.Sized(19), "MENU_SURVIVAL_RULES")
            .Stretched(114, 14, 24, 18)
            .Aligned(Anchor.Left);
        var leaderboard = board.Frame.AddButton(
            "OpenLeaderboard",
            "MENU_LEADERBOARD",
            color: ButtonColor.Gold,
            icon: "ui/menu/podium"
        );

        // Added before the real survival button, which is created in the initializer below and so
        // covers this one when it is shown.
        AddLockedDoor(normalBoard);

        // The controller sits on the screen and not on a board, because it deactivates the board
        // that is not in use.
        return screen.Object.Add(
            new SurvivalMapController
            {
                survivalButton = normalBoard.AddModeButton(
                    "SurvivalMode",
                    "MENU_SURVIVAL",
                    "ui/menu/endless",
                    ButtonColor.Plum
                ),
                normalButton = board.AddModeButton("NormalMode", "MENU_CAMPAIGN", "ui/menu/map", ButtonColor.Teal),
                survivalMap = board.Root.Object,
                normalMap = normalBoard.Root.Object,
                leaderboardButton = leaderboard
                    .Sized(236, 66)
                    .Dock(Anchor.BottomRight, -24, 22)
                    .AnswersWhenLocked("MENU_LEADERBOARD_SIGN_IN"),
                leaderboardPopup = LeaderboardLayout.Build(popups),
                view = board.Root.Object.Add(
                    new SurvivalMapView
                    {
                        background = picture,
                        mapTitle = board.Title,
                        backButton = board.Back,
                        nextButton = board.Next,
                    }
                ),
            }
        );
    }

    /// <summary>Holds the survival button's place until the first chapter is finished, and lies under it from then on.</summary>
    private static void AddLockedDoor(MapBoard board) =>
        board
            .AddModeButton("SurvivalLocked", "MENU_SURVIVAL", Icons.Lock, ButtonColor.Plum)
            .AnswersWhenLocked("MENU_SURVIVAL_LOCKED")
            .Interactable = false;
}
