namespace Varnhold.Backend;

/// <summary>
/// Does the slow hashing for strangers, so that they can neither guess at will nor take every processor. Guesses are
/// slowed for each account and source apart: a stranger who guesses at an account delays only their own source, and
/// the owner elsewhere is let in at once.
/// </summary>
internal sealed class PassphraseGate(int iterations)
{
    /// <summary>Tries that a source may make at an account before it has to wait between them.</summary>
    public const int FreeAttempts = 5;

    public static readonly TimeSpan FirstDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestDelay = TimeSpan.FromMinutes(5);

    /// <summary>A source that has tried nothing at an account for this long starts afresh there.</summary>
    private static readonly TimeSpan Memory = TimeSpan.FromDays(1);

    private static readonly SemaphoreSlim Processors = new(Math.Max(1, Environment.ProcessorCount / 2));

    /// <summary>By stored hash, which its salt makes unique to an account, and source.</summary>
    private readonly Dictionary<(string Stored, string Source), Attempts> attempts = [];
    private int pruneAt = 1024;

    public Task<string> HashAsync(string passphrase) => InTurnAsync(() => Hashes.OfPassphrase(passphrase, iterations));

    /// <exception cref="Refusal">The passphrase is wrong, or this source must wait before it tries this account again.</exception>
    public async Task VerifyAsync(string passphrase, string stored, string source, DateTimeOffset now)
    {
        // Counted before the hashing, or many connections could each have a guess under way.
        var key = (stored, source);
        CountAttempt(key, now);
        if (!await InTurnAsync(() => Hashes.Matches(passphrase, stored)))
            throw new Refusal(BackendErrors.WrongPassphrase);
        lock (attempts)
            attempts.Remove(key);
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

    /// <summary>Each try past the free ones waits twice as long as the one before, up to the longest delay.</summary>
    private static DateTimeOffset NextAllowed(int made, DateTimeOffset now)
    {
        if (made < FreeAttempts)
            return now;
        var doublings = Math.Min(made - FreeAttempts, 30);
        var delay = TimeSpan.FromTicks(Math.Min(FirstDelay.Ticks << doublings, LongestDelay.Ticks));
        return now + delay;
    }

    private void CountAttempt((string, string) key, DateTimeOffset now)
    {
        lock (attempts)
        {
            if (!attempts.TryGetValue(key, out var made) || now - made.Last >= Memory)
            {
                made = new Attempts(0, now, now);
                Prune(now);
            }
            if (now < made.NextAllowed)
                throw new Refusal(BackendErrors.TooManyAttempts);
            attempts[key] = new Attempts(made.Count + 1, now, NextAllowed(made.Count + 1, now));
        }
    }

    /// <summary>Forgets the sources that have gone quiet, once in a while, so that strangers cannot fill the memory.</summary>
    private void Prune(DateTimeOffset now)
    {
        if (attempts.Count < pruneAt)
            return;
        foreach (var (key, made) in attempts)
            if (now - made.Last >= Memory)
                attempts.Remove(key);
        pruneAt = Math.Max(1024, attempts.Count * 2);
    }

    private readonly record struct Attempts(int Count, DateTimeOffset Last, DateTimeOffset NextAllowed);
}
