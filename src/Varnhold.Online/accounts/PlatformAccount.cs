namespace Varnhold.Online;

/// <summary>The platform's account sign-in. Its state is known locally, so asking never holds up the start.</summary>
public sealed class PlatformAccount(
    IBackendClient backend,
    string backendName,
    ISecretStore secrets,
    TimeProvider clock
) : AccountService(AccountRules.PlatformProvider, backend, backendName, secrets)
{
    public const string Cancelled = "The platform account's sign-in was cancelled.";

    /// <summary>Calls back with the identity, or with an error text. These accounts have no e-mail address.</summary>
    public void Login(Action<AccountIdentity?, string?> callback) =>
        Prompt(
            [],
            grant =>
                callback(
                    grant is null ? null : new(grant.AccountId, null, grant.Name, grant.Token),
                    grant is null ? Cancelled : null
                )
        );

    public CredentialState GetCredentialState(string userId) =>
        Grant?.AccountId != userId ? CredentialState.NotFound
        : clock.GetUtcNow() < Grant.ExpiresAt ? CredentialState.Authorized
        : CredentialState.Revoked;

    public void Forget() => Grant = null;
}
