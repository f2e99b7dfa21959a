using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>Finds out at start-up whether the stored platform account still counts.</summary>
public sealed class AppleCheckCredential : Service<AppleCheckCredential>
{
    public static bool IsAuthorized { get; private set; }

    public static bool FinishChecking { get; private set; }

    /// <summary>Only iOS has the platform account.</summary>
    public static bool IsSupported => GameApp.Current.Settings.Platform == DevicePlatform.IOS;

    public static void CheckForCredential(string userId, Action<CredentialState>? callback = null)
    {
        var state =
            userId.Length > 0 && IsSupported
                ? OnlineServices.Platform.GetCredentialState(userId)
                : CredentialState.NotFound;
        IsAuthorized = state == CredentialState.Authorized;
        FinishChecking = true;
        callback?.Invoke(state);
    }

    /// <summary>The same check as a routine, for a caller that may run before the platform's sign-in is up.</summary>
    public static IEnumerator<Wait> CheckForCredentialIE(string userId, Action<CredentialState>? callback = null)
    {
        FinishChecking = false;
        while (!OnlineServices.IsRunning)
            yield return Wait.NextFrame;
        CheckForCredential(userId, callback);
    }

    protected override void OnFirstFrame() => StartRoutine(CheckForCredentialIE(PlayerPrefsManager.AppleUserId));

    protected override void OnStop() => IsAuthorized = FinishChecking = false;
}
