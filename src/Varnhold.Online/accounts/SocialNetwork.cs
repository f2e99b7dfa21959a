namespace Varnhold.Online;

/// <summary>The social network: accounts kept by the backend, and a login that lasts until <see cref="LogOut"/>.</summary>
public sealed class SocialNetwork(IBackendClient backend, string backendName, ISecretStore secrets)
    : AccountService(AccountRules.SocialProvider, backend, backendName, secrets)
{
    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => Grant is not null;

    public AccountGrant? CurrentAccessToken => Grant;

    public void Initialize(Action<bool> coverChanged)
    {
        CoverChanged += coverChanged;
        IsInitialized = true;
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<AccountResult> callback) =>
        Prompt(permissions, grant => callback(new AccountResult(grant)));

    public void RefreshCurrentAccessToken(Action<AccountResult> callback) =>
        Backend.Send(
            new BackendRequest(RequestKinds.AccountRefresh).With("refreshToken", Grant?.RefreshToken ?? ""),
            reply =>
            {
                var renewed = AccountGrant.FromJson(reply.ScriptData);
                // A login that the backend has disowned would otherwise keep every later start signed out.
                if (renewed is not null || reply.ErrorTerm == BackendErrors.BadCredentials)
                    Grant = renewed;
                callback(new AccountResult(renewed, renewed is null ? reply.ErrorTerm : null));
            }
        );

    public void LogOut() => Grant = null;
}
