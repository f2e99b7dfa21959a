namespace Varnhold.Online;

/// <summary>The push service. It only names this install; nothing is ever sent to the token.</summary>
public sealed class PushService(ISecretStore secrets)
{
    private const string TokenKey = "pushToken";

    public event EventHandler<string>? TokenReceived;

    /// <summary>Delivers the install's token, made on the first request.</summary>
    public void RequestToken()
    {
        if (secrets[TokenKey].Length == 0)
            secrets[TokenKey] = Secrets.Create();
        TokenReceived?.Invoke(this, secrets[TokenKey]);
    }
}
