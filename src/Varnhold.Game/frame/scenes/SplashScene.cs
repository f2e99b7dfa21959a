namespace Varnhold.Frame;

/// <summary>Moves on to the loading scene when the film ends or its time is up, whichever comes first.</summary>
public sealed class SplashScene : Component
{
    private bool isLoading;

    public required SplashVideo videoPlayer { get; init; }

    /// <summary>Seconds after which the splash moves on even if the film has not ended.</summary>
    public required float waitingTime { get; init; }

    protected override void OnFirstFrame()
    {
        StartRoutine(WaitIE());
        videoPlayer.Ended += MoveOn;
    }

    private IEnumerator<Wait> WaitIE()
    {
        yield return Wait.Seconds(waitingTime);
        MoveOn();
    }

    private void MoveOn()
    {
        if (isLoading)
            return;

        isLoading = true;
        StartRoutine(LoadIE());
    }

    private IEnumerator<Wait> LoadIE()
    {
        while (!AppleCheckCredential.FinishChecking)
            yield return Wait.NextFrame;
        yield return StartRoutine(SwitchSceneManager.LoadScene(SceneIndex.LoadingScene));
    }
}
