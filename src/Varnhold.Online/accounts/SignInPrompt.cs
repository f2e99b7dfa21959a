namespace Varnhold.Online;

/// <summary>A login that waits for the player's name and passphrase; the game shows it as a dialog.</summary>
public sealed class SignInPrompt
{
    private readonly IBackendClient backend;
    private readonly Action<AccountGrant?> finish;
    private bool isFinished;

    internal SignInPrompt(
        IBackendClient backend,
        string provider,
        IReadOnlyList<string> permissions,
        Action<AccountGrant?> finish
    )
    {
        this.backend = backend;
        this.finish = finish;
        Provider = provider;
        Permissions = permissions;
    }

    public event Action? Finished;

    public string Provider { get; }

    /// <summary>What the game asks to read from the account.</summary>
    public IReadOnlyList<string> Permissions { get; }

    /// <summary>Signs in, or makes the account if the name is free. A refusal leaves the prompt open.</summary>
    public void Submit(string name, string passphrase, Action<string> refused) =>
        backend.Send(
            new BackendRequest(RequestKinds.AccountLogin)
                .With("provider", Provider)
                .With("name", name.Trim())
                .With("passphrase", passphrase),
            reply =>
            {
                if (AccountGrant.FromJson(reply.ScriptData) is { } grant)
                    Finish(grant);
                else if (!isFinished)
                    refused(reply.HasErrors ? reply.ErrorTerm : BackendErrors.Malformed);
            }
        );

    public void Cancel() => Finish(null);

    private void Finish(AccountGrant? grant)
    {
        if (isFinished)
            return;
        isFinished = true;
        Finished?.Invoke();
        finish(grant);
    }
}
