/*
 * Runs the map screen from the saved selection, of which selectedId is the last one drawn. On
 * opening, OpenIE shows the map of the selected level and then plays the stars, and after them the
 * unlocking of the next level if there is one. A click on a node comes in through
 * ClickLevelButtonHandler, which saves the selection and then redraws. PlayAnimation locks the
 * screen, and each of its paths must reach EndAnimationAt, which unlocks it.
 */
namespace Varnhold.Meta;

/// <summary>The chapter map: shows one map at a time, selects levels, and plays back the progress of the last battle.</summary>
public sealed class LevelsController : Component
{
    /// <summary>
    /// Indexes levelButtons, so OpenIE must replace the -1 before the first redraw.
    /// </summary>
    private MapLevelId selectedId = new(-1, -1);
    /// <summary>
    /// Read in OpenIE; the Next button is hidden from this map onward.
    /// </summary>
    private int lastUnlockedMapId;

    /// <summary>Another map is shown; carries its id.</summary>
    public static readonly Signal<MapEvent> switchMapEvent = new();

    public required Image stage { get; init; }

    public required Image houseLeft { get; init; }

    public required Image houseRight { get; init; }

    public required Label mapTitle { get; init; }

    public required Button backButton { get; init; }

    public required Button nextButton { get; init; }

    public required LevelMarker marker { get; init; }

    /// <summary>Keeps the pointer off the whole screen while progress is played back.</summary>
    public required Image lockPanel { get; init; }

    public required Label mapInfo { get; init; }

    public required UiBox scrollRectRT { get; init; }

    public required UiBox contentRT { get; init; }

    /// <summary>By level id.</summary>
    public required IReadOnlyList<LevelButton> levelButtons { get; init; }

    public required float centerDuration { get; init; }

    public required EnemyIconsController enemyIconsController { get; init; }

    /// <summary>
    /// Null until the first SwitchMap, which must come before any click is handled.
    /// </summary>
    public MapData mapData { get; private set; } = null!;

    private static DataManager Data => DataManager.Instance;

    public void OnClickSwitchMap(bool nextMap)
    {
        // There is no range check here: Back is hidden on map 0 and Next on the last unlocked map.
        var mapId = mapData.id + (nextMap ? 1 : -1);
        SwitchMap(mapId);
        mapTitle.Object.PunchScale(new(0.15f), centerDuration);
        // Clicking the node moves the selection onto the map now shown, which brings back the
        // marker and the level's details.
        levelButtons[Data.GetLastUnlockedMapLevelId(mapId).levelId].OnClick();
    }

    public void SwitchMap(int mapId)
    {
        mapData = Data.GetMapData(mapId);
        // The nodes must take on the new map's ids and positions before the update below reads
        // them to centre the strip and place the marker.
        switchMapEvent.Raise(mapData.id, static (listener, told) => listener(told));
        UpdateUIOnSwitchMap();
    }

    public void SelectLevel(MapLevelId id) => Data.PlayerPrefsData.selectedLevelId = id;

    public void ClickLevelButtonHandler(int levelId)
    {
        SelectLevel(new(mapData.id, levelId));
        UpdateUIOnSelectLevel(sameMap: true, anim: true);
    }

    public void UpdateUIOnSwitchMap()
    {
        backButton.Object.SetActive(mapData.id > 0);
        nextButton.Object.SetActive(mapData.id < lastUnlockedMapId);
        stage.Sprite = Assets.Sprite(mapData.stages);
        stage.SetNativeSize();
        ShowHouse(houseLeft, mapData.leftHouse);
        ShowHouse(houseRight, mapData.rightHouse);
        mapTitle.SetTerm($"CHAPTER_NAME_{mapData.id + 1}");
        foreach (var button in levelButtons)
            button.Object.SetActive(button.levelId < mapData.map.Count);
        UpdateUIOnSelectLevel(mapData.id == Data.PlayerPrefsData.selectedLevelId.mapId, anim: false);
    }

    public void UpdateUIOnSelectLevel(bool sameMap, bool anim)
    {
        // selectedId still names the node drawn as selected, while the saved selection may already
        // be another. Redrawing the node now removes its highlight; the next line then catches up.
        levelButtons[selectedId.levelId].UpdateUI();
        selectedId = Data.PlayerPrefsData.selectedLevelId;
        marker.ToggleMarker(sameMap);
        enemyIconsController.ToggleEnemiesGroup(sameMap);
        mapInfo.Enabled = sameMap;
        if (!sameMap)
        {
            // Half the strip to the left of centre is its left end, so a map without the selection
            // opens at its start.
            CenterAtPosition(-contentRT.Size / 2, anim);
            return;
        }

        var selected = levelButtons[selectedId.levelId];
        MoveMarker(selected.Object.Position);
        CenterAtPosition(selected.GetAnchoredPosition(), anim);
        enemyIconsController.ToggleEnemies(Data.GetCurrentLevelData().enemyDatas);
        mapInfo.SetTerm("LEVELX_X", selectedId.mapId + 1, selectedId.levelId + 1);
    }

    /// <summary>Brings an offset from the strip's centre as near to the middle of the view as the strip's ends allow.</summary>
    public void CenterAtPosition(Vector2 position, bool anim)
    {
        // With a strip of 1280 and a view of 900 the slack is 380: position 0 gives x -190, 100
        // gives -290, and 300 would give -490 but stops at -380. The strip must be at least as
        // wide as the view, because Math.Clamp throws when its lower bound exceeds the upper.
        var slack = contentRT.Width - scrollRectRT.Width;
        var x = Math.Clamp(-slack / 2 - position.X, -slack, 0);
        // A slide still running would pull the strip towards the old target.
        contentRT.Object.KillTweens();
        var slide = contentRT.TweenAnchoredX(x, centerDuration);
        if (!anim)
            slide.Complete();
    }

    public void MoveMarker(Vector3 position) => marker.MoveMarker(position);

    public void PlayAnimation(bool unlockedLevel, int unlockedStars, MapLevelId nextId)
    {
        ToggleObjectsOnAnimating(true);
        // Done before the stars play, so that the next node looks locked until its trail arrives.
        if (unlockedLevel)
            PrepareForUnlockAnimation(nextId);

        // selectedId is still the level just played, even when the saved selection has moved on to
        // nextId, so the stars pop on the right node.
        Action done = unlockedLevel ? () => UnlockAnimation(nextId) : () => EndAnimationAt(selectedId);
        StartRoutine(levelButtons[selectedId.levelId].CollectStarsAnimationIE(unlockedStars, done));
    }

    public void PrepareForUnlockAnimation(MapLevelId nextId)
    {
        // When the next level is on another map there is no trail to draw from here;
        // UnlockAnimation switches to that map and opens the node at once.
        if (nextId.mapId == selectedId.mapId)
            levelButtons[nextId.levelId].PrepareForUnlockAnimation();
    }

    public void UnlockAnimation(MapLevelId nextId)
    {
        if (nextId.mapId == selectedId.mapId)
        {
            levelButtons[nextId.levelId].DrawLineAnimation(() => EndUnlockAnimation(nextId));
            return;
        }
        SwitchMap(nextId.mapId);
        EndUnlockAnimation(nextId);
    }

    public void EndUnlockAnimation(MapLevelId nextId)
    {
        levelButtons[nextId.levelId].OpenAnimation();
        EndAnimationAt(nextId);
    }

    public void ToggleObjectsOnAnimating(bool isAnim)
    {
        lockPanel.Enabled = isAnim;
        marker.ToggleMarker(!isAnim);
        backButton.Interactable = nextButton.Interactable = !isAnim;
    }

    public void ToggleMapBackgroundUI(bool isOn) => stage.Enabled = houseLeft.Enabled = houseRight.Enabled = isOn;

    protected override void OnCreate()
    {
        // Keeps the background hidden until OpenIE has given it the map's sprites.
        ToggleMapBackgroundUI(false);
        foreach (var button in levelButtons)
            button.clickEvent += ClickLevelButtonHandler;
    }

    protected override void OnFirstFrame() => StartRoutine(OpenIE());

    private static void ShowHouse(Image image, MapHouse? house)
    {
        image.Object.SetActive(house is not null);
        // The pattern also unpacks the house; without one the image is inactive and its old sprite
        // does not show.
        if (house is var (sprite, offset))
            image.At(offset.X, offset.Y).Sprite = Assets.Sprite(sprite);
    }

    private IEnumerator<Wait> OpenIE()
    {
        yield return Wait.EndOfFrame;
        selectedId = Data.PlayerPrefsData.selectedLevelId;
        lastUnlockedMapId = Data.GetLastUnlockedMapLevelId().mapId;
        // Runs before the selection moves to the next level, so the map of the level just played
        // is drawn first.
        SwitchMap(selectedId.mapId);
        ToggleMapBackgroundUI(true);

        var nextId = Data.GetNextLevelId(selectedId);
        // A flag that is left over from another level must not select a locked one.
        var unlockedLevel = PlayerPrefsManager.UNLOCKED_LEVEL && Data.CheckUnlockedLevel(nextId);
        // Both flags are read and then cleared, so the same progress is not played again at the
        // next opening.
        var unlockedStars = PlayerPrefsManager.UNLOCKED_STARS;
        (PlayerPrefsManager.UNLOCKED_LEVEL, PlayerPrefsManager.UNLOCKED_STARS) = (false, 0);
        // Changes only the saved selection; selectedId follows at the next redraw.
        if (unlockedLevel)
            SelectLevel(nextId);
        PlayAnimation(unlockedLevel, unlockedStars, nextId);
    }

    private void EndAnimationAt(MapLevelId id)
    {
        // The click redraws the selection and moves the marker before the screen is unlocked.
        levelButtons[id.levelId].OnClick();
        ToggleObjectsOnAnimating(false);
    }
}
