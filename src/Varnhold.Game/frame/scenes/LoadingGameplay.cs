namespace Varnhold.Frame;

/// <summary>Shows the chosen map and loads the battle that is due.</summary>
public sealed class LoadingGameplay : Component
{
    public required Image background { get; init; }

    /// <summary>How long the picture stays. A battle is built within a frame, in which it would only flash.</summary>
    public required float showSeconds { get; init; }

    protected override void OnCreate()
    {
        var picture = PlayerPrefsManager.IS_NORMAL_MODE
            ? DataManager.Instance.GetCurrentMapData().mapImage
            : SurvivalMapController.selectedData.mapImage;
        background.Sprite = Assets.Sprite(picture);
    }

    protected override void OnFirstFrame() => StartRoutine(LoadIE());

    private static SceneIndex DueBattle()
    {
        if (!PlayerPrefsManager.IS_NORMAL_MODE)
            return SceneIndex.SurvivalScene;
        return TutorialConditions.ValidateShootAndCollectCoins() ? SceneIndex.TutorialShoot : SceneIndex.SampleScene;
    }

    private IEnumerator<Wait> LoadIE()
    {
        // What the menus left behind would otherwise be collected in the middle of the fight.
        GC.Collect();
        yield return Wait.RealSeconds(showSeconds);
        StartRoutine(SwitchSceneManager.LoadScene(DueBattle()));
    }
}
