namespace Varnhold.Frame;

/// <summary>Which builder makes each scene.</summary>
internal static class SceneTable
{
    public static void Build(SceneIndex scene)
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
            case SceneIndex.SampleScene:
                BattleScene.BuildLevel();
                break;
            case SceneIndex.SurvivalScene:
                BattleScene.BuildSurvival();
                break;
            case SceneIndex.TutorialShoot:
                BattleScene.BuildLesson();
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
