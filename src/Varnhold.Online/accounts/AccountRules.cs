namespace Varnhold.Online;

/// <summary>What the sign-in dialog and the backend agree on.</summary>
public static class AccountRules
{
    public const string SocialProvider = "social";
    public const string PlatformProvider = "platform";
    public const int ShortestName = 3;
    public const int LongestName = 15;
    public const int ShortestPassphrase = 8;
    public const int LongestPassphrase = 64;

    public static bool IsValidName(string name) =>
        name.Length is >= ShortestName and <= LongestName
        && name == name.Trim()
        && name.All(letter => char.IsLetterOrDigit(letter) || letter is ' ' or '-' or '_' or '.');
}
