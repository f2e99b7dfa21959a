namespace Varnhold.Frame;

/// <summary>Waits for the cloud step of the start-up, then goes on to the story that is due or to the menu.</summary>
public sealed class LoadingScene : Component
{
    /// <summary>The least time that the picture stays. The cloud step is usually over before it appears.</summary>
    public required float showSeconds { get; init; }

    protected override void OnFirstFrame() => StartRoutine(LoadIE());

    private IEnumerator<Wait> LoadIE()
    {
        yield return Wait.RealSeconds(showSeconds);
        yield return Wait.Until(() => DataPersistence.PullProfileCompleted);
        StartRoutine(
            SwitchSceneManager.LoadScene(PlayerPrefsManager.UNLOCKED_MAP ? SceneIndex.Dialogue : SceneIndex.MenuScene)
        );
    }
}
