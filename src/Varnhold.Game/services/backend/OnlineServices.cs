using System.Security.Cryptography;
using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>The outside services of this run. It is the first service to start, and gives the backend client its turn each frame.</summary>
public sealed class OnlineServices : Service<OnlineServices>
{
    private const string DeviceIdKey = "deviceId";

    private readonly IBackendClient backend;
    private readonly AnalyticsLog analytics;
    private readonly SocialNetwork social;
    private readonly PlatformAccount platform;
    private readonly PushService push;

    public OnlineServices()
    {
        var settings = GameApp.Current.Settings;
        var transport = GameApp.Current.Host.Backend;
        var backendName = transport?.Name ?? GameSettings.BackendOff;
        var secrets = new StoredSecrets(PlayerPrefsManager.Credentials);
        backend = transport is null
            ? new OfflineBackendClient()
            : new BackendClient(transport, secrets, settings.DataFolder, Time.Clock, Log.Error, DiskEntry.ReadText);
        ClearWayForAnalytics(settings.DataFolder);
        analytics = new AnalyticsLog(settings.DataFolder, Time.Clock);
        social = new SocialNetwork(backend, backendName, secrets);
        platform = new PlatformAccount(backend, backendName, secrets, Time.Clock);
        push = new PushService(secrets);
    }

    public static IBackendClient Backend => Instance.backend;

    public static AnalyticsLog Analytics => Instance.analytics;

    public static SocialNetwork Social => Instance.social;

    public static PlatformAccount Platform => Instance.platform;

    public static PushService Push => Instance.push;

    /// <summary>Random for each install. It shows up in user names, so it proves nothing.</summary>
    public static string DeviceId => PlayerPrefsManager.Store.GetString(DeviceIdKey);

    protected override void OnStart()
    {
        // Fifteen characters: just what a leaderboard row shows of a name.
        if (DeviceId.Length == 0)
            PlayerPrefsManager.Store.SetString(DeviceIdKey, $"Tinker-{RandomNumberGenerator.GetHexString(8)}");
        social.PromptOpened += SignInDialogLayout.Open;
        platform.PromptOpened += SignInDialogLayout.Open;
        // Made now, so that the new-day message is heard whoever asks first.
        _ = GSManager.Instance;
    }

    protected override void OnUpdate() => backend.Pump();

    protected override void OnStop()
    {
        GSManager.Release();
        backend.Dispose();
    }

    /// <summary>The analytics are only added to, and adding to a pipe waits for a reader that may never come.</summary>
    private static void ClearWayForAnalytics(string folder)
    {
        var path = Path.Combine(folder, AnalyticsLog.FileName);
        if (DiskEntry.KindOf(path) is not (DiskEntryKind.Directory or DiskEntryKind.Other))
            return;
        try
        {
            Log.Warning($"{path} is no plain file; it is kept as {DiskEntry.MoveAside(path)}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} is no plain file and cannot be moved away. {error.Message}");
        }
    }

    private sealed class StoredSecrets(CredentialStore store) : ISecretStore
    {
        public string this[string key]
        {
            get => store.Get(key);
            set => store.Set(key, value);
        }
    }
}
