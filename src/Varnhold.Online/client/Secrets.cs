using System.Security.Cryptography;

namespace Varnhold.Online;

public static class Secrets
{
    public const int Length = 64;

    /// <summary>256 bits that nobody can guess.</summary>
    public static string Create() => RandomNumberGenerator.GetHexString(Length, lowercase: true);
}
