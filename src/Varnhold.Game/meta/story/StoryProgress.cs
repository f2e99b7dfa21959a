namespace Varnhold.Meta;

/// <summary>The order of the campaign's stories: a finished chapter's ending, then the next one's opening, then the menu.</summary>
public static class StoryProgress
{
    /// <summary>The asset name of the story to play now.</summary>
    public static string DueStory()
    {
        var furthestChapter = DataManager.Instance.GetLastUnlockedMapLevelId().mapId + 1;
        if (!PlayerPrefsManager.FINISHED_MAP)
            return StoryAssets.NameOf(furthestChapter, start: true);

        // Finishing any chapter but the last has already opened the one after it.
        return StoryAssets.NameOf(
            PlayerPrefsManager.UNLOCKED_MAP ? furthestChapter - 1 : furthestChapter,
            start: false
        );
    }

    /// <summary>Ticks off the due story and returns the scene that follows it.</summary>
    public static SceneIndex MarkSeen()
    {
        if (PlayerPrefsManager.FINISHED_MAP)
            PlayerPrefsManager.FINISHED_MAP = false;
        else
            PlayerPrefsManager.UNLOCKED_MAP = false;
        return PlayerPrefsManager.UNLOCKED_MAP ? SceneIndex.Dialogue : SceneIndex.MenuScene;
    }
}
