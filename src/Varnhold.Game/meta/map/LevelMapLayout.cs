/*
 * Builds the map screen once, with generic nodes that take their places, colours and prizes only
 * when a map is shown. Build makes the strip, the nodes and the marker, then hands them to a
 * LevelsController together with the board's title, buttons and card. A click on a circle goes to
 * its LevelButton, which passes it to the controller; the Back and Next buttons call the
 * controller directly.
 */
namespace Varnhold.Meta;

/// <summary>The chapter map: a strip that scrolls sideways, with a node for each level on its road.</summary>
internal static class LevelMapLayout
{
    /// <summary>
    /// LevelsController limits the strip's slide by how much wider the content is than the view.
    /// </summary>
    private const float StripWidth = 1280;

    /// <summary>The controller goes on the screen, so that a change of mode cannot cut its animation short.</summary>
    public static LevelsController Build(Canvas screen, MapBoard board)
    {
        var scroll = board.View.AddScrollView("Strip", horizontal: true);
        scroll.Thumb = null;
        scroll.Content.SizeDelta = new(StripWidth, 0);

        // Below the middle, which leaves the highest nodes room for the marker under the title.
        var stage = scroll.Content.AddPicture("Stage").At(0, -28);
        var houseLeft = stage.AddPicture("HouseLeft").Sized(108);
        var houseRight = stage.AddPicture("HouseRight").Sized(108);
        MapWeather.Build(stage);
        // Trails hang here and not under their nodes, so deactivating a node does not hide its
        // trail; ToggleLine does that. PlaceOnRoad gives nodes and trails positions from the same
        // map spots, so this box must keep the stage's origin.
        var trails = stage.AddBox("Trails");
        // There are as many nodes as the longest chapter has levels: chapters of 8 and 12 would
        // give 12, with 4 spare on the shorter. Ids run from 0, so a node's index in the array is
        // its level id, and the controller indexes by it.
        var slots = Enumerable.Range(0, Campaign.Maps.Max(chapter => chapter.map.Count));
        LevelButton[] nodes = [.. slots.Select(levelId => AddNode(stage, trails, levelId))];

        var map = screen.Object.Add(
            new LevelsController
            {
                stage = stage,
                houseLeft = houseLeft,
                houseRight = houseRight,
                mapTitle = board.Title,
                backButton = board.Back,
                nextButton = board.Next,
                marker = AddMarker(stage),
                lockPanel = screen.AddShade("MapLock", Color.White.WithAlpha(0)),
                mapInfo = board
                    .Card.AddLabel("LevelName", TextStyle.Heading.Sized(25))
                    .Sized(140, 40)
                    .At(Anchor.Left, 86, 16),
                scrollRectRT = scroll.Box,
                contentRT = scroll.Content,
                levelButtons = nodes,
                centerDuration = 0.4f,
                enemyIconsController = EnemyPreviewLayout.Build(board.Card),
            }
        );
        board.Card.AddLabel("Hint", TextStyle.Small, "MENU_ENEMIES").Sized(140, 26).At(Anchor.Left, 86, -16);
        // Wired after the controller exists, since both handlers capture it.
        board.Back.Clicked.Add(() => map.OnClickSwitchMap(nextMap: false));
        board.Next.Clicked.Add(() => map.OnClickSwitchMap(nextMap: true));
        return map;
    }

    private static LevelButton AddNode(Image stage, UiBox trails, int levelId)
    {
        var number = levelId + 1;
        var node = stage.AddPicture($"Node{number}", "ui/menu/node-base");
        var trail = trails.AddPicture($"Trail{number}", "ui/menu/trail");
        // PlaceOnRoad sets the box's width to the distance between two nodes, and the picture has
        // to follow it.
        trail.Fit = ImageFit.Stretch;

        var circle = node.AddPicture($"Level{number}", "ui/menu/node").AsButton();
        circle.AddLabel("Number", TextStyle.Outlined).Sized(52, 38).At(0, 6).SetNumber(number);
        // This is the socket; the icon must stay its direct child, because UpdateUI shows and
        // hides the icon's parent.
        var prize = node.AddPicture("Prize", Panels.Socket)
            .Sized(60)
            .At(44, -16)
            .With(new Flourish { Pulse = 0.05f, Seconds = 2 });

        var button = node.Object.Add(
            new LevelButton
            {
                rT = node.Box,
                levelId = levelId,
                winColor = Color.Hex(0x55dcd0),
                currentColor = Color.Hex(0xff7a62),
                normalColor = Color.Hex(0xfff0c8),
                stars = AddStars(node, y: 40, arch: 8),
                line = trail,
                circle = circle,
                padlock = circle.AddPicture("Padlock", Icons.Lock).Sized(34).At(0, 7),
                prize = prize.AddPicture("Icon").Sized(48),
                sparkle = node.AddElement(
                    "Sparkle",
                    new ParticleGraphic(Fx.Ring(Color.White, 1), Fx.Sparks(Fx.Yellow, 12, 5))
                ),
                animDuration = 0.45f,
            }
        );
        circle.Clicked.Add(button.OnClick);
        return button;
    }

    /// <summary>
    /// The root is what MoveMarker moves. The pin sits 60 above it and bobs on its own, so its
    /// motion does not disturb the marker's position.
    /// </summary>
    private static LevelMarker AddMarker(Image stage)
    {
        var root = UiBox.Create("Marker", stage.Object);
        var pin = root.AddPicture("Pin", "ui/menu/marker").At(0, 60).With(new Flourish { Bob = new(0, 4) });
        return root.Object.Add(new LevelMarker { marker = pin, stars = AddStars(pin, y: 10, arch: 0) });
    }

    /// <summary>
    /// Sides count from -1, so three stars stand at x -30, 0 and 30. With y 40 and arch 8 the outer
    /// two drop to 32 and turn by 16 and -16 degrees; an arch of 0 gives a level row.
    /// </summary>
    private static LevelStars AddStars(Component parent, float y, float arch) =>
        new([
            .. Enumerable
                .Range(-1, PlayerLevelData.MaxStars)
                .Select(side =>
                    parent
                        .AddPicture($"Star{side + 2}")
                        .Sized(33)
                        .At(side * 30, y - Math.Abs(side) * arch)
                        .Turned(-side * arch * 2)
                ),
        ]);
}
