/*
 * Wraps the social network's login, token refresh and logout for the other services, and stops
 * game time while the network's own window covers the game.
 */
using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>The game's side of the social network.</summary>
public sealed class FBManager : Service<FBManager>
{
    private static readonly string[] ReadPermissions = ["public_profile", "email"];

    private float uncoveredTimeScale;

    public static event Action? OnLoggedOut;

    public bool IsAuthenticated() => OnlineServices.Social.IsLoggedIn;

    public void Login(Action<AccountResult> callback) =>
        OnlineServices.Social.LogInWithReadPermissions(ReadPermissions, callback);

    public void RefreshCurrentAccessToken(Action<AccountResult> callback) =>
        OnlineServices.Social.RefreshCurrentAccessToken(callback);

    public void Logout()
    {
        OnlineServices.Social.LogOut();
        OnLoggedOut?.Invoke();
    }

    protected override void OnStart() => OnlineServices.Social.Initialize(OnCoverChanged);

    /// <summary>
    /// The event is static and would otherwise keep its listeners after the service has stopped.
    /// </summary>
    protected override void OnStop() => OnLoggedOut = null;

    private void OnCoverChanged(bool isCovered)
    {
        // Relies on cover and uncover alternating: a scale of 0.5 is saved, becomes 0, then
        // returns to 0.5.
        if (isCovered)
            uncoveredTimeScale = Time.Scale;
        Time.Scale = isCovered ? 0 : uncoveredTimeScale;
    }
}
