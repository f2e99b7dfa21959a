namespace Varnhold.Frame;

/// <summary>One run of the game, from the splash screen to the last save. There is one at a time.</summary>
public sealed class GameApp : IDisposable
{
    private static GameApp? current;

    public GameApp(GameSettings settings, GameHost host)
    {
        (Settings, Host) = (settings, host);
        current = this;

        Assets.Load(ContentFolder);
        GameContent.Preload();
        World.Start(GameSettings.ScreenWidth, settings.ScreenHeight, host.Seed, host.Clock);
        PlayerPrefsManager.Open(settings.DataFolder);
        ReadingFileManager.Open(settings.DataFolder);
        Localisation.Start(new TermTables(Path.Combine(Assets.Folder, "text")), PlayerPrefsManager.Store);
        SceneObject.Build(AudioManagerTemplate.Build);
        GameServices.Start();

        Scenes.Builder = index => SceneTable.Build((SceneIndex)index);
        Scenes.Load((int)SceneIndex.SplashScene);
    }

    /// <summary>Raised with true when the game goes to the background, and with false when it comes back.</summary>
    public Signal<Action<bool>> BackgroundChanged { get; } = new();

    public static GameApp Current => current ?? throw new InvalidOperationException("The game is not running.");

    public static string ContentFolder => Assets.ShippedFolder;

    public static Texture Icon => Assets.Sprite("title/icon/icon").Texture;

    public GameSettings Settings { get; }

    public GameHost Host { get; }

    /// <summary>Set by the host, which runs no frames meanwhile.</summary>
    public bool IsInBackground
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            BackgroundChanged.Raise(value);
            Log.Guard(value ? DataManager.Instance.Pause : DataManager.Instance.Resume);
        }
    }

    public void Step() => World.Step();

    /// <summary>Tears the scenes down, saves, and leaves nothing behind for the next run in this process.</summary>
    public void Dispose()
    {
        // The scenes go first, so that the guns have handed back their clips by the time of the save.
        Scenes.UnloadAll();
        Log.Guard(static () => DataPersistence.Persist(pushToCloud: false));
        World.Stop();
        CrossSceneInfo.Clear();
        ReadingFileManager.Close();
        PlayerPrefsManager.Close();
        current = null;
    }
}
