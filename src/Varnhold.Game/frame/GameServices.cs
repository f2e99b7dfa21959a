namespace Varnhold.Frame;

/// <summary>Brings up the long-lived managers on a data folder, and saves when the game ends.</summary>
public static class GameServices
{
    /// <summary>The order matters: it is also the order in which the managers hear of a profile reset.</summary>
    public static void Start(string dataFolder)
    {
        PlayerPrefsManager.Open(dataFolder);
        ReadingFileManager.Open(dataFolder);

        Add(new LogManager());
        Add(new DataManager());
        Add(new MoneyController());
        Add(new EnergyController());
        Add(new InventoryController());
        Add(new ShopController());
        Add(new CollectibleManager());
        Add(new AchievementManager());
        Add(new EarnCoinCounter());
        Add(new PlayCounter());
        Add(new TimerManager());
        Add(new DataPersistence());
    }

    /// <summary>Tears the scenes down, so that the guns hand back their clips, then saves and stops the world.</summary>
    public static void Stop()
    {
        Scenes.UnloadAll();
        DataPersistence.Persist(pushToCloud: false);
        World.Stop();
        ReadingFileManager.Close();
        PlayerPrefsManager.Close();
    }

    private static void Add(Component service) => new SceneObject(service.GetType().Name).Add(service);
}
