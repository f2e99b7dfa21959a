namespace Varnhold.Backend;

/// <summary>Undoes a request and answers it with one of <see cref="BackendErrors"/>.</summary>
internal sealed class Refusal(string term) : Exception(term)
{
    public static Refusal Malformed => new(BackendErrors.Malformed);

    public static Refusal BadCredentials => new(BackendErrors.BadCredentials);
}
