/*
 * Switches the menu between the campaign board and the survival board, and moves through the
 * survival maps. The mode and the chosen map live in PlayerPrefsManager, so the methods store a
 * choice first and then refresh the screen from it. ShowMap does this for the map and passes the
 * result to the SurvivalMapView, while ToggleMode does it for the two boards. OnCreate connects
 * the buttons and restores the stored state.
 */
using Varnhold.Online;

namespace Varnhold.Meta;

/// <summary>Chooses between the campaign and survival, and among the survival maps of the finished chapters.</summary>
public sealed class SurvivalMapController : Component
{
    /// <summary>The highest index that may be chosen; -1 while no chapter is finished.</summary>
    private int lastUnlockedMapId;

    /// <summary>The chosen survival map. It follows the stored choice, and so outlives the menu.</summary>
    public static SurvivalMapData selectedData => SurvivalMaps.Selected;

    public required Button survivalButton { get; init; }

    public required Button normalButton { get; init; }

    public required SceneObject survivalMap { get; init; }

    public required SceneObject normalMap { get; init; }

    public required SurvivalMapView view { get; init; }

    public required Button leaderboardButton { get; init; }

    public required LeaderboardPopup leaderboardPopup { get; init; }

    public static IReadOnlyList<SurvivalMapData> mapDatas => SurvivalMaps.All;

    public int MapIndex
    {
        get => selectedData.id;
        // Clamps to the list, so with five maps 7 becomes 4 and -1 becomes 0.
        set => PlayerPrefsManager.SelectedSurvivalIndex = Math.Clamp(value, 0, mapDatas.Count - 1);
    }

    private static DataManager Data => DataManager.Instance;

    public void SwitchSurvivalMap()
    {
        PlayerPrefsManager.IS_NORMAL_MODE = false;
        // Opens on the survival map that matches the selected campaign map, or on the one before
        // it while that map is unfinished.
        ShowMap(LastFinishedUpTo(Data.PlayerPrefsData.selectedLevelId.mapId));
        ToggleMode();
    }

    public void SwitchNormalMap()
    {
        PlayerPrefsManager.IS_NORMAL_MODE = true;
        ToggleMode();
    }

    /// <summary>
    /// Relies on the view to hide the next arrow at lastUnlockedMapId; the setter itself only keeps
    /// the index within the list.
    /// </summary>
    public void IterateMapIndex(bool isNext)
    {
        ShowMap(MapIndex + (isNext ? 1 : -1));
        Log.Debug($"Survival map {MapIndex}");
    }

    public void PopulateLeaderboard()
    {
        leaderboardPopup.PopulateLeaderboard(SurvivalBoards.ShortCode(MapIndex));
        leaderboardPopup.OpenPopup();
    }

    protected override void OnCreate()
    {
        view.backButton.Clicked.Add(() => IterateMapIndex(isNext: false));
        view.nextButton.Clicked.Add(() => IterateMapIndex(isNext: true));
        survivalButton.Clicked.Add(SwitchSurvivalMap);
        normalButton.Clicked.Add(SwitchNormalMap);
        leaderboardButton.Clicked.Add(PopulateLeaderboard);
        leaderboardButton.Interactable = GSManager.Instance.IsAuthenticated();

        ToggleMode();
        // Must be set before ShowMap, which passes it to the view to decide whether the next arrow
        // shows.
        lastUnlockedMapId = LastFinishedUpTo(Data.GetLastUnlockedMapLevelId().mapId);
        ShowMap(Math.Min(PlayerPrefsManager.SelectedSurvivalIndex, lastUnlockedMapId));
    }

    /// <summary>
    /// Looks up only mapId and takes the map before it as finished. An unfinished map 3 gives 2,
    /// and an unfinished map 0 gives -1.
    /// </summary>
    private static int LastFinishedUpTo(int mapId) => Data.CheckFinishedMap(mapId) ? mapId : mapId - 1;

    /// <summary>
    /// Applies the stored mode rather than flipping it. While the first map is unfinished it forces
    /// the campaign and hides the survival button.
    /// </summary>
    private void ToggleMode()
    {
        var isOpen = Data.CheckFinishedMap(0);
        if (!isOpen)
            PlayerPrefsManager.IS_NORMAL_MODE = true;
        normalMap.SetActive(PlayerPrefsManager.IS_NORMAL_MODE);
        survivalMap.SetActive(!PlayerPrefsManager.IS_NORMAL_MODE);
        survivalButton.Object.SetActive(isOpen);
    }

    private void ShowMap(int index)
    {
        MapIndex = index;
        // Reads the selection back after storing it, so the view gets the clamped map and not the
        // raw index.
        view.UpdateUI(selectedData, lastUnlockedMapId);
    }
}
