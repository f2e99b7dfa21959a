namespace Varnhold.Frame;

/// <summary>Saves the game and keeps the local profile and its cloud copy in step.</summary>
public sealed partial class DataPersistence : Service<DataPersistence>
{
    /// <summary>The last write of the profile failed, so its file matches no cloud copy that has been pushed since.</summary>
    private static bool isFileBehind;

    /// <summary>A cloud copy has replaced the profile; whoever holds a part of it must fetch that part again.</summary>
    public static event Action? OnResetGame;

    /// <summary>The cloud step of the start-up is over.</summary>
    public static bool PullProfileCompleted { get; private set; }

    /// <summary>Writes the save files and, when asked, pushes the cloud copy.</summary>
    public static void Persist(bool pushToCloud)
    {
        // Progress that cannot be pushed must not be pulled over at the next start.
        if (pushToCloud && IsChoicePending)
            PlayerPrefsManager.FailToPull = true;
        // The saved countdown is of this moment, so the time away has to be counted from this moment too.
        DataManager.Instance.SaveData();

        ReadingFileManager.SaveAchievements();
        SavePlayer();
        ReadingFileManager.SaveLog();
        PlayerPrefsManager.Store.SaveChanges();
        if (pushToCloud && !IsChoicePending)
            PushProfile("");
    }

    /// <summary>Starts over from the loading scene with the profile that has replaced the local one.</summary>
    public static void ResetGame()
    {
        Scenes.Load((int)SceneIndex.LoadingScene);
        OnResetGame?.Invoke();
    }

    protected override void OnStart() => OnlineServices.Backend.DurableAnswered += PushAnsweredHandler;

    protected override void OnFirstFrame() => StartRoutine(CloudStepIE());

    protected override void OnLateUpdate() => PlayerPrefsManager.Store.SaveChanges();

    protected override void OnStop()
    {
        OnResetGame = null;
        conflictedFetchProfile = null;
        PullProfileCompleted = isFileBehind = false;
    }

    private static void SavePlayer()
    {
        var wasBehind = isFileBehind;
        isFileBehind = !ReadingFileManager.SavePlayer(DataManager.Instance.Player);
        // Without a stamp the next start brings the cloud copy back, or offers it if the file has caught up.
        if (isFileBehind)
            PlayerPrefsManager.LastPush = 0;
        else if (wasBehind)
            PlayerPrefsManager.FailToPull = true;
    }
}
