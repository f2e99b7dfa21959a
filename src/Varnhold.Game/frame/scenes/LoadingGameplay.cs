namespace Varnhold.Frame;

/// <summary>Shows the chosen map while it builds the battle that is due, and then loads it.</summary>
public sealed class LoadingGameplay : Component
{
    public required Image background { get; init; }

    /// <summary>How long the picture stays. The battle's parts are built meanwhile, one a frame, in a few of them.</summary>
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
        Scenes.Prepare((int)DueBattle(), SceneTable.Parts(DueBattle()), BattleScene.Textures());
        yield return Wait.RealSeconds(showSeconds);
        // The prepared battle is put in place; should another have become due meanwhile, that one is built whole.
        StartRoutine(SwitchSceneManager.LoadScene(DueBattle()));
    }
}
