namespace Varnhold.Online;

public enum CredentialState
{
    NotFound,
    Revoked,
    Authorized,
}
