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
                        new OpenGunShop { overlay = Saying("TUTORIAL_OPEN_GUNS"), interactButton = Named("Equipment") }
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
                    root.Add(new SelectLevelForBomb { overlay = Saying("TUTORIAL_SELECT_LEVEL"), map = map }),
                    root.Add(
                        new StartGame
                        {
                            overlay = Saying("TUTORIAL_START") with { KeepClear = () => SelectedLevel(map) },
                            interactButton = Named("Start"),
                        }
                    ),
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

        StepOverlay Saying(string term) => StepOverlay.Create(canvas, term) with { Room = () => mapView.ScreenRect };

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
}
