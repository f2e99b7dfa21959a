namespace Varnhold.Tutorial;

/// <summary>The menu's steps: what each says, which control it points at, and which goes first.</summary>
internal static class MenuTutorialLayout
{
    /// <param name="mapView">The inside of the map's frame. The captions keep to it, off the hero and the doors.</param>
    public static void Build(Canvas screen, LevelsController map, UiBox mapView)
    {
        var canvas = HintWidgets.CreateCanvas();
        var root = canvas.Object;
        root.Add(
            new TutorialController
            {
                tutorials =
                [
                    root.Add(
                        new ChangeCharacter
                        {
                            overlay = Saying("TUTORIAL_CHANGE_CHARACTER"),
                            interactButton = Named("SwitchCharacter"),
                        }
                    ),
                    root.Add(
                        new OpenGunShop
                        {
                            overlay = Saying(OpenGunShop.UpgradeTerm),
                            interactButton = Named("Equipment"),
                        }
                    ),
                    root.Add(
                        new OpenItemShop
                        {
                            overlay = Saying("TUTORIAL_OPEN_ITEMS"),
                            interactButton = Named("ItemSlot1"),
                        }
                    ),
                    root.Add(
                        new OpenEquipmentShop
                        {
                            overlay = Saying("TUTORIAL_OPEN_STRUCTURES"),
                            interactButton = Named("Equipment"),
                        }
                    ),
                    root.Add(
                        new SelectLevelForBomb
                        {
                            // What was chosen before gives way to the level that it points at.
                            overlay = Saying("TUTORIAL_SELECT_LEVEL") with
                            {
                                Chosen = null,
                            },
                            map = map,
                        }
                    ),
                    root.Add(new StartGame { overlay = Saying("TUTORIAL_START"), interactButton = Named("Start") }),
                    root.Add(
                        new OpenAchievementScene
                        {
                            // Tight, since the workshop's label runs close to the album's door.
                            overlay = Saying("TUTORIAL_OPEN_ALBUM") with
                            {
                                HoleMargin = 2,
                            },
                            interactButton = Named("Achievements"),
                        }
                    ),
                    root.Add(
                        new SwitchSurvivalMode
                        {
                            overlay = Saying("TUTORIAL_SWITCH_SURVIVAL"),
                            interactButton = Named("SurvivalMode"),
                        }
                    ),
                ],
                isSceneBusy = () => map.lockPanel.Enabled,
            }
        );
        root.Add(
            new PlaySurvival
            {
                // From the upper left, between the leaderboard's label above and the campaign's beside.
                overlay = Saying("TUTORIAL_PLAY_SURVIVAL") with
                {
                    HandAcross = 0.1f,
                    HandLean = 45,
                },
                interactButton = Named("Start"),
            }
        );
        root.Add(
            new OpenLeaderboard
            {
                overlay = Saying("TUTORIAL_OPEN_LEADERBOARD"),
                interactButton = Named("OpenLeaderboard"),
            }
        );

        // The levels on show are for the player to read, so no caption lies over one, the chosen one least of all,
        // nor over the chapter's title and arrows, nor, where there is room, over their stars.
        StepOverlay Saying(string term) =>
            StepOverlay.Create(canvas, term) with
            {
                Room = () => mapView.ScreenRect,
                KeepClear = () => Nodes(map, mapView).Concat(Chapter(map)),
                Chosen = () => SelectedLevel(map),
                LeaveInView = () => Stars(map, mapView),
            };

        Button Named(string name) => screen.Object.FindAllBelow<Button>().Single(button => button.Object.Name == name);
    }

    /// <summary>The chosen level's node and the marker above it, when it lies on the map on show.</summary>
    private static Rect? SelectedLevel(LevelsController map)
    {
        var selected = DataManager.Instance.PlayerPrefsData.selectedLevelId;
        if (selected.mapId != map.mapData.id)
            return null;
        var node = map.levelButtons[selected.levelId].circle.Box.ScreenRect;
        return map.marker.marker.Enabled ? node.Union(map.marker.marker.Box.ScreenRect) : node;
    }

    /// <summary>Each level in the map's view, with the prize that it gives.</summary>
    private static IEnumerable<Rect> Nodes(LevelsController map, UiBox view) =>
        Shown(map, view)
            .SelectMany(level => new UiElement[] { level.circle, level.prize })
            .Where(part => part is { IsLive: true } and not Image { Sprite: null })
            .Select(part => part.Box.ScreenRect);

    /// <summary>The chapter's title over the map, and the arrows to the chapters beside it.</summary>
    private static IEnumerable<Rect> Chapter(LevelsController map) =>
        new UiElement[] { map.mapTitle, map.backButton, map.nextButton }
            .Where(part => part.IsLive)
            .Select(part => part.Box.ScreenRect);

    /// <summary>The stars of the levels in the map's view.</summary>
    private static IEnumerable<Rect> Stars(LevelsController map, UiBox view) =>
        Shown(map, view)
            .SelectMany(level => Enumerable.Range(0, PlayerLevelData.MaxStars).Select(star => level.stars[star]))
            .Where(star => star is { IsLive: true, Sprite: not null })
            .Select(star => star.Box.ScreenRect);

    private static IEnumerable<LevelButton> Shown(LevelsController map, UiBox view) =>
        map.levelButtons.Where(level =>
            level.circle.IsLive && view.ScreenRect.Contains(level.circle.Box.ScreenRect.Center)
        );
}
