using System.Security.Cryptography;
using System.Text;

namespace Varnhold.Engine;

/// <summary>
/// Keeps tokens apart from the plain preferences: encrypted for the signed-in user on Windows, in a file that only
/// its owner can read elsewhere.
/// </summary>
public sealed class CredentialStore
{
    private readonly Preferences store;

    public CredentialStore(string path)
    {
        store = new(new AtomicFile(path, isSecret: true));
        KeepToOwner(path);
    }

    /// <summary>The file the secrets are kept in, which tells how its read went.</summary>
    public AtomicFile File => store.File;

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

    /// <summary>A file that an older copy of the game or another program left readable to others is made private.</summary>
    private static void KeepToOwner(string path)
    {
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (OperatingSystem.IsWindows() || DiskEntry.KindOf(path) != DiskEntryKind.File)
            return;
        try
        {
            if ((System.IO.File.GetUnixFileMode(path) & ~Private) != 0)
                System.IO.File.SetUnixFileMode(path, Private);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The credentials in {path} cannot be made private. {error.Message}");
        }
    }

    private static string Protect(string secret) =>
        OperatingSystem.IsWindows()
            ? Convert.ToBase64String(
                ProtectedData.Protect(Encoding.UTF8.GetBytes(secret), null, DataProtectionScope.CurrentUser)
            )
            : secret;
}
