using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Varnhold.Backend;

internal static class Hashes
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    /// <summary>For random secrets, which are too long to guess and so need neither salt nor stretching.</summary>
    public static string OfSecret(string secret) => Convert.ToHexString(Digest(secret));

    public static bool AreSame(string one, string other) =>
        CryptographicOperations.FixedTimeEquals(Digest(one), Digest(other));

    /// <summary>"iterations:salt:hash", so that the cost can be raised without locking anyone out.</summary>
    public static string OfPassphrase(string passphrase, int iterations) =>
        Stretch(passphrase, iterations, RandomNumberGenerator.GetBytes(SaltBytes));

    public static bool Matches(string passphrase, string stored)
    {
        var fields = stored.Split(':');
        return AreSame(
            stored,
            Stretch(passphrase, int.Parse(fields[0], CultureInfo.InvariantCulture), Convert.FromHexString(fields[1]))
        );
    }

    private static byte[] Digest(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    private static string Stretch(string passphrase, int iterations, byte[] salt)
    {
        var hash = Rfc2898DeriveBytes.Pbkdf2(passphrase, salt, iterations, HashAlgorithmName.SHA256, HashBytes);
        return $"{iterations}:{Convert.ToHexString(salt)}:{Convert.ToHexString(hash)}";
    }
}
