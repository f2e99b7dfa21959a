using System.Globalization;
using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>Signs in at start-up: by the linked social account, else by the platform account, else by the device.</summary>
public sealed class DeviceAuth : Service<DeviceAuth>
{
    /// <summary>The sign-in has succeeded or failed, or has found no backend to ask for now.</summary>
    public bool IsSettled { get; private set; }

    public void LoginDevice() =>
        GSManager.Instance.DeviceAuth(reply =>
        {
            if (!reply.HasErrors)
            {
                // An account's name, which a link gave the player, stays on the leaderboards.
                if (!HasChosenName(reply.ScriptData.Text("userName"), reply.UserId))
                    GSManager.Instance.ChangeUserDetails(DeviceName());
                // After a logout the device's own player may hold an old copy, which must not replace the profile unasked.
                if (PlayerPrefsManager.USERID is not "" && PlayerPrefsManager.USERID != reply.UserId)
                    PlayerPrefsManager.FailToPull = true;
                PlayerPrefsManager.USERID = reply.UserId;
            }
            Settle(reply);
        });

    public void LoginFB(string token) => GSManager.Instance.FBConnect(token, Settle);

    public void LoginWithApple(AccountIdentity identity) =>
        GSManager.Instance.AppleConnect(
            identity,
            reply =>
            {
                if (reply.ScriptData.Text("userName") is { } userName)
                    GSManager.Instance.LoginWithUsername(userName, Settle);
                else
                    Settle(reply);
            }
        );

    protected override void OnFirstFrame() => StartRoutine(SignInIE());

    private IEnumerator<Wait> SignInIE()
    {
        while (
            !OnlineServices.Backend.IsAvailable
            || !OnlineServices.Social.IsInitialized
            || !AppleCheckCredential.FinishChecking
        )
        {
            IsSettled |= !OnlineServices.Backend.IsAvailable && !OnlineServices.Backend.IsConnecting;
            yield return Wait.NextFrame;
        }

        if (GSManager.Instance.IsAuthenticated())
            IsSettled = true;
        else if (OnlineServices.Social.CurrentAccessToken is { } access)
            LoginWithFreshToken(access);
        else if (AppleCheckCredential.IsAuthorized)
            LoginWithApple(AppleLogin.StoredIdentity);
        else
            LoginDevice();
    }

    private void LoginWithFreshToken(AccountGrant access)
    {
        if (Time.UtcNow < access.ExpiresAt.UtcDateTime)
        {
            LoginFB(access.Token);
            return;
        }

        FBManager.Instance.RefreshCurrentAccessToken(result =>
        {
            if (result.Grant is { } renewed)
                LoginFB(renewed.Token);
            else
                IsSettled = true;
        });
    }

    /// <summary>The device's identifier and the time of the sign-in, which is how a player without a name is known.</summary>
    private static string DeviceName()
    {
        var seconds = (Time.UtcNow - DateTime.UnixEpoch).TotalSeconds.ToString("F0", CultureInfo.InvariantCulture);
        return $"{OnlineServices.DeviceId}_{seconds}";
    }

    /// <summary>Neither the backend's first name for the player, its identifier, nor one that this device gave it.</summary>
    private static bool HasChosenName(string? name, string userId)
    {
        if (name is null || name == userId)
            return false;
        var devicePrefix = $"{OnlineServices.DeviceId}_";
        return !name.StartsWith(devicePrefix, StringComparison.Ordinal)
            || name.Length == devicePrefix.Length
            || name.AsSpan(devicePrefix.Length).ContainsAnyExceptInRange('0', '9');
    }

    private void Settle(BackendReply reply)
    {
        IsSettled = true;
        if (!reply.HasErrors)
            PushNotificationController.Instance.RegisterForNotification(PlayerPrefsManager.NotificationToken);
    }
}
