namespace Varnhold.Backend;

/// <summary>Does the slow hashing for strangers, so that they can neither guess at will nor take every processor.</summary>
internal sealed class PassphraseGate(int iterations)
{
    private const int MostAttempts = 5;
    private static readonly TimeSpan AttemptWindow = TimeSpan.FromMinutes(5);
    private static readonly SemaphoreSlim Processors = new(Math.Max(1, Environment.ProcessorCount / 2));

    /// <summary>By stored hash, which its salt makes unique to an account.</summary>
    private readonly Dictionary<string, (int Count, DateTimeOffset Until)> attempts = [];

    public Task<string> HashAsync(string passphrase) => InTurnAsync(() => Hashes.OfPassphrase(passphrase, iterations));

    /// <exception cref="Refusal">The passphrase is wrong, or too many have been tried on this account.</exception>
    public async Task VerifyAsync(string passphrase, string stored, DateTimeOffset now)
    {
        // Counted before the hashing, or many connections could each have a guess under way.
        CountAttempt(stored, now);
        if (!await InTurnAsync(() => Hashes.Matches(passphrase, stored)))
            throw new Refusal(BackendErrors.WrongPassphrase);
        lock (attempts)
            attempts.Remove(stored);
    }

    private static async Task<T> InTurnAsync<T>(Func<T> hash)
    {
        await Processors.WaitAsync().ConfigureAwait(false);
        try
        {
            return hash();
        }
        finally
        {
            Processors.Release();
        }
    }

    private void CountAttempt(string stored, DateTimeOffset now)
    {
        lock (attempts)
        {
            if (!attempts.TryGetValue(stored, out var made) || now >= made.Until)
                made = (0, now + AttemptWindow);
            if (made.Count >= MostAttempts)
                throw new Refusal(BackendErrors.TooManyAttempts);
            attempts[stored] = (made.Count + 1, made.Until);
        }
    }
}
