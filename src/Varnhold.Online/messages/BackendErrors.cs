/*
 * Terms that travel in a reply's "message" field and come back out through BackendReply.ErrorTerm.
 * BackendClient also compares them to decide whether to try again, so both sides must use the same
 * texts.
 */
namespace Varnhold.Online;

/// <summary>The "message" of an error reply. Each is also a localisation term.</summary>
public static class BackendErrors
{
    public const string Unavailable = "BACKEND_UNAVAILABLE";
    public const string TimedOut = "BACKEND_TIMED_OUT";
    public const string Malformed = "BACKEND_MALFORMED";
    /// <summary>
    /// BackendClient gives this itself, without sending the request.
    /// </summary>
    public const string TooLarge = "BACKEND_TOO_LARGE";
    public const string UnknownRequest = "BACKEND_UNKNOWN_REQUEST";
    /// <summary>
    /// For a stamped request, BackendClient reconnects instead of reporting this.
    /// </summary>
    public const string NotSignedIn = "BACKEND_NOT_SIGNED_IN";
    public const string BadCredentials = "BACKEND_BAD_CREDENTIALS";
    public const string NoProfile = "BACKEND_NO_PROFILE";
    public const string ProfileChanged = "BACKEND_PROFILE_CHANGED";
    public const string NoSpinLeft = "BACKEND_NO_SPIN_LEFT";
    public const string UnknownCode = "REDEEM_UNKNOWN_CODE";
    public const string CodeUsed = "REDEEM_CODE_USED";
    public const string BadAccountName = "ACCOUNT_BAD_NAME";
    public const string ShortPassphrase = "ACCOUNT_SHORT_PASSPHRASE";
    public const string WrongPassphrase = "ACCOUNT_WRONG_PASSPHRASE";
    public const string TooManyAttempts = "ACCOUNT_TOO_MANY_ATTEMPTS";
}
