namespace Varnhold.Online;

/// <summary>What the social network and the platform account share: the prompt, and the grant that it leaves.</summary>
public abstract class AccountService
{
    private readonly ISecretStore secrets;
    private readonly string provider;
    private readonly string grantKey;
    private AccountGrant? grant;
    private bool isPrompting;

    protected AccountService(string provider, IBackendClient backend, string backendName, ISecretStore secrets)
    {
        this.provider = provider;
        this.secrets = secrets;
        Backend = backend;
        grantKey = $"{provider}@{backendName}";
        if (secrets[grantKey] is { Length: > 0 } saved)
            grant = AccountGrant.FromJson(Wire.Open(saved));
    }

    public event Action<SignInPrompt>? PromptOpened;

    /// <summary>True when a prompt begins to cover the game, false when it has gone.</summary>
    public event Action<bool>? CoverChanged;

    protected IBackendClient Backend { get; }

    protected AccountGrant? Grant
    {
        get => grant;
        set
        {
            grant = value;
            secrets[grantKey] = value?.ToJson().ToJsonString() ?? "";
        }
    }

    protected void Prompt(IReadOnlyList<string> permissions, Action<AccountGrant?> callback)
    {
        if (isPrompting)
            return;
        isPrompting = true;
        CoverChanged?.Invoke(true);
        PromptOpened?.Invoke(new SignInPrompt(Backend, provider, permissions, Finish));

        void Finish(AccountGrant? granted)
        {
            isPrompting = false;
            Grant = granted ?? Grant;
            CoverChanged?.Invoke(false);
            callback(granted);
        }
    }
}
