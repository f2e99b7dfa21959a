namespace Varnhold.Frame;

/// <summary>Brings up the long-lived managers, each on an object of its own.</summary>
internal static class GameServices
{
    /// <summary>The order matters: it is also the order in which the managers hear of a profile reset.</summary>
    public static void Start()
    {
        Add(new OnlineServices());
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
        Add(new FBManager());
        Add(new AppleCheckCredential());
        Add(new PushNotificationController());
        Add(new DeviceAuth());
        Add(new SyncLanguage());
        Add(new LeaderboardManager());
        Add(new DataPersistence());
        Add(new AdManager());
        Add(new DailyRewardManager());
        var overlay = Canvas.Create("Overlay").With(new DontDestroyCanvas());
        overlay.AddCollectibleToast();
        overlay.AddLockNote();
    }

    private static void Add(Component service) => new SceneObject(service.GetType().Name).Add(service);
}
