using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>Keeps the device's push token and registers it with the backend.</summary>
public sealed class PushNotificationController : Service<PushNotificationController>
{
    public void OnTokenReceived(object? sender, string token) => PlayerPrefsManager.NotificationToken = token;

    public void RegisterForNotification(string? token)
    {
        if (string.IsNullOrEmpty(token))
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
