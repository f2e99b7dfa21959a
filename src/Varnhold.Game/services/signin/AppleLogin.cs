using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>Logs in to the platform account and shows its identity to the backend.</summary>
public static class AppleLogin
{
    public static AccountIdentity StoredIdentity
    {
        get =>
            new(
                PlayerPrefsManager.AppleUserId,
                PlayerPrefsManager.AppleEmail,
                PlayerPrefsManager.AppleDisplayName,
                PlayerPrefsManager.AppleIdToken
            );
        private set
        {
            PlayerPrefsManager.AppleUserId = value.UserId;
            PlayerPrefsManager.AppleDisplayName = value.DisplayName;
            PlayerPrefsManager.AppleEmail = value.Email ?? "";
            PlayerPrefsManager.AppleIdToken = value.IdToken;
        }
    }

    /// <param name="callback">Gets the reply to "AppleConnect", if the login gets that far.</param>
    public static void Login(Action<BackendReply> callback) =>
        OnlineServices.Platform.Login(
            (identity, error) =>
            {
                // The player closing the dialog is no failure.
                if (identity is null && error == PlatformAccount.Cancelled)
                    Log.Debug(error);
                else if (identity is null)
                    Log.Error(error!);
                else
                    Connect(identity, callback);
            }
        );

    /// <summary>A desktop has no system settings in which to revoke the account, so the game does it.</summary>
    public static void Logout()
    {
        OnlineServices.Platform.Forget();
        StoredIdentity = new AccountIdentity("", "", "", "");
        AppleCheckCredential.CheckForCredential("");
        GSManager.Instance.Logout();
    }

    private static void Connect(AccountIdentity identity, Action<BackendReply> callback)
    {
        StoredIdentity = identity;
        AppleCheckCredential.CheckForCredential(
            identity.UserId,
            state =>
            {
                if (state == CredentialState.Authorized)
                    GSManager.Instance.AppleConnect(identity, callback);
                else
                    Log.Error(state.ToString());
            }
        );
    }
}
