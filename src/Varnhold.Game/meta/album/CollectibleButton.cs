/*
 * Draws the collectible of one slot when the component is created; a click leaves its id for the
 * album to read and then loads the album's scene.
 */
namespace Varnhold.Meta;

/// <summary>Shows one equipped collectible outside the album, and opens the album on it.</summary>
public sealed class CollectibleButton : Component
{
    public required Image icon { get; init; }

    public required int index { get; init; }

    public string collectibleId { get; private set; } = "";

    public void DisplayIcon()
    {
        collectibleId = DataManager.Instance.PlayerPrefsData.selectedCollectibles[index] ?? "";
        icon.Sprite = CollectibleManager.Instance.FindCollectible(collectibleId)?.Sprite;
        // Clear when there is no sprite, so that the sign in the socket beneath shows.
        icon.Color = icon.Sprite is null ? Color.Clear : Color.White;
    }

    public void OnClick()
    {
        // Set before the load starts, since CollectiblesController.OnFirstFrame tries this id
        // first.
        PlayerPrefsManager.ACHIEVEMENT_SHOP_SELECTED_ID = collectibleId;
        StartRoutine(SwitchSceneManager.LoadScene(SceneIndex.AchievementScene));
    }

    protected override void OnCreate() => DisplayIcon();
}
