using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>Keeps the device's push token and registers it with the backend.</summary>
public sealed class PushNotificationController : Service<PushNotificationController>
{
    /// <summary>While it is off, no sign-in registers the device. The choice is kept across starts.</summary>
    public bool IsWanted => PlayerPrefsManager.NOTIFICATIONS;

    public void SetWanted(bool isWanted)
    {
        var isTurnedOn = isWanted && !IsWanted;
        PlayerPrefsManager.NOTIFICATIONS = isWanted;
        if (isTurnedOn)
            RegisterForNotification(PlayerPrefsManager.NotificationToken);
    }

    public void OnTokenReceived(object? sender, string token) => PlayerPrefsManager.NotificationToken = token;

    public void RegisterForNotification(string? token)
    {
        if (!IsWanted || string.IsNullOrEmpty(token))
            return;
        GSManager.Instance.RegisterForNotification(
            token,
            reply =>
                Log.Debug(
                    reply.HasErrors
                        ? "Failed to register for push"
                        : $"Registered with ID: {reply.ScriptData.Text("registrationId")}"
                )
        );
    }

    protected override void OnFirstFrame()
    {
        OnlineServices.Push.TokenReceived += OnTokenReceived;
        OnlineServices.Push.RequestToken();
    }
}
