/*
 * Sets up the two tutorial battles from the numbers in LessonSettings. Each public method places
 * its enemies, builds the matching overlay through a private helper and hands both to a lesson
 * component on a new scene object. PlaceEnemy leaves the enemies switched off, so nothing walks on
 * until the lesson activates it. The overlays likewise start with their hands and hints hidden,
 * and the view's Toggle methods show them stage by stage.
 */
namespace Varnhold.Tutorial;

/// <summary>Adds a lesson's enemies and overlay to a battle.</summary>
internal static class LessonLayouts
{
    private static LessonSettings Settings => LessonSettings.File.Value;

    public static void BuildFirstBattle(WaveController field, TutorialPlayerInput input)
    {
        var first = Settings.firstBattle;
        // Drop rates steer the coin stages. The hold and sweep enemies start at 0, so no stray
        // coin lies about while shooting is taught, and the coin enemy at 1. The lesson later
        // raises the rate of one sweep enemy at a time for the second coin.
        new SceneObject("Lesson").Add(
            new ShootAndCollectCoins
            {
                view = BuildFirstBattleView(),
                input = input,
                settings = first,
                holdEnemies = [.. first.holdLanes.Select(lane => Place(lane, dropRate: 0))],
                swipeEnemies = [.. first.swipeLanes.Select(lane => Place(lane, dropRate: 0))],
                coinEnemy = Place(first.coinLane, dropRate: 1),
            }
        );

        StatsModifier Place(float lane, float dropRate) =>
            Settings.PlaceEnemy(field, new(first.spotX, lane), first.health, first.coinValue, dropRate);
    }

    public static void BuildBombBattle(WaveController field, Canvas hud)
    {
        var bomb = Settings.bombBattle;
        // The bomb must be among the selected items. IndexOf gives -1 otherwise, and Single throws
        // unless exactly one button has the index it looks for.
        var slot = DataManager.Instance.PlayerPrefsData.selectedItems.IndexOf((int)ItemType.Bomb);
        var button = hud.Object.FindAllBelow<ItemButton>().Single(button => button.index == slot);
        new SceneObject("Lesson").Add(
            new UseBomb
            {
                view = BuildBombView(button.area.Box.ScreenRect),
                enemies =
                [
                    .. bomb.spots.Select(at =>
                        Settings.PlaceEnemy(field, at, bomb.health, bomb.coinValue, dropRate: 1)
                    ),
                ],
            }
        );
    }

    private static ShootAndCollectCoinsView BuildFirstBattleView()
    {
        var canvas = HintWidgets.CreateCanvas();
        List<UiElement> holes = [];
        // Both panels get the same list while it is still empty; the holes are created after them
        // and added to it below.
        var (fade, shield) = (canvas.AddFade(holes), canvas.AddLock(holes));
        var lane = canvas.AddHole("Lane", Screen.Width + 40, 170);
        // The view moves the lane to the target's screen y. With this pivot 34 of its 170 units
        // lie on one side of that point and 136 on the other.
        lane.Box.Pivot = new(0.5f, 0.2f);
        var coinHole = canvas.AddHole("CoinHole", 104, 104);
        holes.AddRange([lane, coinHole]);

        var tap = canvas.AddSpot("TapShoot").Hidden();
        tap.AddTappingHand();
        var hold = canvas.AddSpot("HoldShoot").Hidden();
        var dial = hold.AddPicture("Track", "ui/tutorial/dial-track").AddPicture("Dial", "ui/tutorial/dial");
        dial.FillDirection = FillDirection.Clockwise;
        hold.AddHand();

        var mentor = MentorCard.Create(canvas).OverField();
        var coin = canvas.AddSpot("TapCoin").Hidden();
        // One hand serves both coins. The ring and the right-click label belong to the second
        // alone, so they start disabled and only ToggleCollectCoinsOnSecondTouch turns them on.
        var ring = coin.AddPicture("Ring", "ui/tutorial/dial-track").At(0, 46).Colored(Theme.Gold);
        ring.With(new Flourish { Pulse = 0.08f, Seconds = 0.8f }).Enabled = false;
        coin.AddTappingHand();
        var rightClick = coin.AddLabel("RightClick", TextStyle.Gold.Sized(26), "TUTORIAL_LESSON_RIGHT_CLICK");
        rightClick.Sized(220, 40).Dock(Anchor.Right, -38, -40).Aligned(Anchor.Right).Enabled = false;

        return canvas.Object.Add(
            new ShootAndCollectCoinsView
            {
                lockPanel = shield,
                fadedPanel = fade,
                tapShoot = tap.Object,
                holdShoot = hold.Object,
                holdDial = dial,
                firstLane = lane,
                dragArrow = canvas.AddPicture("DragArrow", "ui/tutorial/arrow").With(new KeptInView()).Hidden().Object,
                dragShootHand = canvas.AddDraggingHand(seconds: 1.1f),
                tapCoin = coin.Object,
                coinHole = coinHole,
                coinRing = ring,
                secondTapDesc = rightClick,
                mentor = mentor,
            }
        );
    }

    private static UseBombView BuildBombView(Rect bombButton)
    {
        var canvas = HintWidgets.CreateCanvas();
        List<UiElement> holes = [];
        var (fade, shield) = (canvas.AddFade(holes), canvas.AddLock(holes));
        var group = canvas.AddHole("GroupHole", 270, 270);
        group.Box.Pivot = new(0.5f, 0.35f);
        // Leaves a margin of 6 on each side of the button: one 100 wide gets a hole of 112. The
        // rectangle is read once, when the battle is built.
        var button = canvas.AddHole("BombHole", bombButton.Width + 12, bombButton.Height + 12);
        button.Object.Position = new(bombButton.Center, 0);
        holes.AddRange([group, button]);

        return canvas.Object.Add(
            new UseBombView
            {
                lockPanel = shield,
                fadedPanel = fade,
                firstHole = group,
                secondHole = button,
                mentor = MentorCard.Create(canvas).UnderHud(BattleHud.TopRowHeight),
                dragHand = canvas.AddDraggingHand(seconds: 1),
            }
        );
    }
}
