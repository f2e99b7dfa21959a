namespace Varnhold.Frame;

/// <summary>Saves the game and keeps the local profile and its cloud copy in step.</summary>
public sealed partial class DataPersistence : Service<DataPersistence>
{
    /// <summary>How often saves that failed are tried again, in real seconds, until one succeeds.</summary>
    private const double RetrySeconds = 10;

    /// <summary>Some of what the game has saved is not on disk.</summary>
    private static bool isSaveFailing;

    private static double nextRetry;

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

        var isSaved = ReadingFileManager.SaveAchievements();
        isSaved &= SavePlayer();
        isSaved &= ReadingFileManager.SaveLog();
        isSaved &= PlayerPrefsManager.Store.Flush();
        NoteSave(isSaved);
        if (pushToCloud && !IsChoicePending)
            PushProfile("");
    }

    /// <summary>Starts over from the loading scene with the profile that has replaced the local one.</summary>
    public static void ResetGame()
    {
        Scenes.Load((int)SceneIndex.LoadingScene);
        OnResetGame?.Invoke();
    }

    /// <summary>A write in the data folder has failed: the player is told, and the saves are tried again.</summary>
    public static void NoteFailedSave() => NoteSave(false);

    protected override void OnStart()
    {
        OnlineServices.Backend.DurableAnswered += PushAnsweredHandler;
        // By now every save file has been read, and any of them may have been set aside.
        SaveNotice.TellOfDamage();
        // A save may be long in coming, and a player must not play a whole level for nothing.
        if (!ReadingFileManager.CanWrite() || !PlayerPrefsManager.CanWrite())
            NoteFailedSave();
    }

    protected override void OnFirstFrame() => StartRoutine(CloudStepIE());

    protected override void OnUpdate()
    {
        if (isSaveFailing && Time.RealNow >= nextRetry)
            WriteAgain();
        SaveNotice.ShowWaiting();
    }

    protected override void OnLateUpdate()
    {
        // Also the flags that were saved at once, by whoever set them.
        if (!PlayerPrefsManager.Store.SaveChanges() || PlayerPrefsManager.Store.IsUnsaved)
            NoteFailedSave();
    }

    protected override void OnStop()
    {
        OnResetGame = null;
        conflictedFetchProfile = null;
        PullProfileCompleted = isFileBehind = isSaveFailing = false;
        nextRetry = 0;
        SaveNotice.Reset();
    }

    private static void NoteSave(bool isSaved)
    {
        if (!isSaved && !isSaveFailing)
            nextRetry = Time.RealNow + RetrySeconds;
        isSaveFailing = !isSaved;
        if (!isSaved)
            SaveNotice.TellOfFailedSave(GameApp.Current.Settings.DataFolder);
    }

    /// <summary>Writes again what was last saved, not the live profile, which may be in the middle of a battle.</summary>
    private static void WriteAgain()
    {
        var isSaved = ReadingFileManager.WriteAgain();
        isSaved &= PlayerPrefsManager.Store.Flush();
        isSaved &= ReadingFileManager.CanWrite() && PlayerPrefsManager.CanWrite();
        if (isFileBehind && !ReadingFileManager.IsPlayerBehind)
            CatchUp();
        isSaveFailing = !isSaved;
        nextRetry = Time.RealNow + RetrySeconds;
    }

    private static bool SavePlayer()
    {
        var wasBehind = isFileBehind;
        isFileBehind = !ReadingFileManager.SavePlayer(DataManager.Instance.Player);
        // Without a stamp the next start brings the cloud copy back, or offers it if the file has caught up.
        if (isFileBehind)
            PlayerPrefsManager.LastPush = 0;
        else if (wasBehind)
            CatchUp();
        return !isFileBehind;
    }

    private static void CatchUp()
    {
        isFileBehind = false;
        PlayerPrefsManager.FailToPull = true;
    }
}
