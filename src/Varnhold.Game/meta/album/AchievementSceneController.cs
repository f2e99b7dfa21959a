/*
 * Leaves the achievement scene by running the menu's loading as a routine.
 */
namespace Varnhold.Meta;

public sealed class AchievementSceneController : Component
{
    public void OnClickBack() => StartRoutine(SwitchSceneManager.LoadScene(SceneIndex.MenuScene));
}
