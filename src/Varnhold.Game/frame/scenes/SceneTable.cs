/*
 * Maps a scene to the code that builds it, as a lazy sequence of waits. Parts hands the three
 * battles to BattleScene and wraps other scenes in Whole, whose one step runs the switch in
 * BuildWhole. Build drains that sequence to make a scene in one go.
 */
namespace Varnhold.Frame;

/// <summary>Which builder makes each scene.</summary>
internal static class SceneTable
{
    public static void Build(SceneIndex scene)
    {
        // The empty loop does the work: an iterator such as Whole builds nothing until it is
        // enumerated. The waits are ignored.
        foreach (var _ in Parts(scene)) { }
    }

    /// <summary>The parts of a scene, which may be built a frame apart. Only a battle has more than one.</summary>
    public static IEnumerable<Wait> Parts(SceneIndex scene) =>
        scene switch
        {
            SceneIndex.SampleScene => BattleScene.Level(),
            SceneIndex.SurvivalScene => BattleScene.Survival(),
            SceneIndex.TutorialShoot => BattleScene.Lesson(),
            _ => Whole(scene),
        };

    private static IEnumerable<Wait> Whole(SceneIndex scene)
    {
        BuildWhole(scene);
        // Makes this an iterator that yields no wait, so BuildWhole runs on the first MoveNext,
        // not when Parts is called.
        yield break;
    }

    /// <summary>
    /// A scene with neither a case here nor an arm in Parts builds nothing, and no error is raised.
    /// </summary>
    private static void BuildWhole(SceneIndex scene)
    {
        switch (scene)
        {
            case SceneIndex.SplashScene:
                TransitLayouts.BuildSplash();
                break;
            case SceneIndex.MenuScene:
                MenuLayout.Build();
                break;
            case SceneIndex.Settings:
                SettingsLayout.Build();
                break;
            case SceneIndex.AchievementScene:
                AlbumLayout.Build();
                break;
            case SceneIndex.EquipmentScene:
                EquipmentLayout.Build();
                break;
            case SceneIndex.ShopScene:
                PremiumShopLayout.Build();
                break;
            case SceneIndex.LoadingScene:
                TransitLayouts.BuildLoading();
                break;
            case SceneIndex.Dialogue:
                StoryLayout.Build();
                break;
            case SceneIndex.LoadingGameplay:
                TransitLayouts.BuildLoadingGameplay();
                break;
        }
    }
}
