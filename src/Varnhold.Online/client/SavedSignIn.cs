/*
 * Holds the player and session token in memory and mirrors them in the secret store, under keys
 * that bear the backend's name, so each backend has its own sign-in. Keep and Forget change both
 * places together; the device secret outlives them.
 */
namespace Varnhold.Online;

/// <summary>What this install keeps to prove itself to one backend.</summary>
internal sealed class SavedSignIn
{
    private readonly ISecretStore secrets;
    private readonly string sessionKey;
    private readonly string deviceKey;

    public SavedSignIn(ISecretStore secrets, string backendName)
    {
        this.secrets = secrets;
        sessionKey = $"session@{backendName}";
        deviceKey = $"device@{backendName}";
        // Anything but exactly two parts counts as not signed in.
        if (secrets[sessionKey].Split(' ') is [var userId, var token])
            (UserId, SessionToken) = (userId, token);
    }

    public string? UserId { get; private set; }

    public string? SessionToken { get; private set; }

    /// <summary>
    /// A stored value of the wrong length is replaced.
    /// </summary>
    public string DeviceSecret =>
        secrets[deviceKey] is { Length: Secrets.Length } secret ? secret : secrets[deviceKey] = Secrets.Create();

    public void Keep(string userId, string token)
    {
        (UserId, SessionToken) = (userId, token);
        secrets[sessionKey] = $"{userId} {token}";
    }

    public void Forget()
    {
        UserId = SessionToken = null;
        secrets[sessionKey] = "";
    }
}
