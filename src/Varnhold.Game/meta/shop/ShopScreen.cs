namespace Varnhold.Meta;

/// <summary>The controller of a scene that either replaces the menu or lies on top of another scene.</summary>
public abstract class ShopScreen(SceneIndex scene) : Component
{
    private bool isLeaving;

    public void OnClickBack()
    {
        // A second click would find the mark cleared, and leave the battle below for the menu.
        if (isLeaving)
            return;
        isLeaving = true;
        StartRoutine(
            PlayerPrefsManager.IS_LOAD_ADDICTIVE
                ? SwitchSceneManager.UnloadScene(scene)
                : SwitchSceneManager.LoadScene(SceneIndex.MenuScene)
        );
        PlayerPrefsManager.IS_LOAD_ADDICTIVE = false;
    }
}
