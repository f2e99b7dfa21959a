namespace Varnhold.Online;

/// <summary>Who signed in to the platform account, with the token that proves it.</summary>
public sealed record AccountIdentity(string UserId, string? Email, string DisplayName, string IdToken)
{
    // A record would print its token.
    public override string ToString() => DisplayName;
}
