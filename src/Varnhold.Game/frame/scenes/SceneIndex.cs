/*
 * Numbers the scenes; Scenes.Load, Unload and Prepare receive these values cast to int.
 */
namespace Varnhold.Frame;

/// <summary>The scenes of the game.</summary>
public enum SceneIndex
{
    SplashScene,
    MenuScene,
    SampleScene,
    EquipmentScene,
    ShopScene,
    AchievementScene,
    Settings,
    LoadingScene,
    SurvivalScene,
    Dialogue,
    LoadingGameplay,
    TutorialShoot,
}
