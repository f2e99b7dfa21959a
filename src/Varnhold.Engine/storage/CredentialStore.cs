using System.Security.Cryptography;
using System.Text;

namespace Varnhold.Engine;

/// <summary>
/// Keeps tokens apart from the plain preferences: encrypted for the signed-in user on Windows, in a file that only
/// its owner can read elsewhere.
/// </summary>
public sealed class CredentialStore(string path)
{
    private readonly Preferences store = new(new AtomicFile(path, isSecret: true));

    /// <summary>The secret under the key; empty when there is none or it belongs to another user.</summary>
    public string Get(string key)
    {
        var stored = store.GetString(key);
        if (stored.Length == 0 || !OperatingSystem.IsWindows())
            return stored;

        try
        {
            var bytes = ProtectedData.Unprotect(
                Convert.FromBase64String(stored),
                null,
                DataProtectionScope.CurrentUser
            );
            return Encoding.UTF8.GetString(bytes);
        }
        catch (Exception error) when (error is CryptographicException or FormatException)
        {
            Log.Warning($"The stored credential {key} cannot be decrypted and is ignored.");
            return "";
        }
    }

    /// <summary>Stores the secret at once, or forgets it when it is empty; false when the write failed.</summary>
    public bool Set(string key, string secret)
    {
        if (secret.Length == 0)
            store.Delete(key);
        else
            store.SetString(key, Protect(secret));
        return store.Save();
    }

    /// <summary>Whether a write could succeed now.</summary>
    public bool CanWrite() => store.CanWrite();

    private static string Protect(string secret) =>
        OperatingSystem.IsWindows()
            ? Convert.ToBase64String(
                ProtectedData.Protect(Encoding.UTF8.GetBytes(secret), null, DataProtectionScope.CurrentUser)
            )
            : secret;
}
