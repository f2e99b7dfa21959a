namespace Varnhold.Backend;

/// <summary>
/// Does the slow hashing for strangers, so that they can neither guess at will nor take every processor. Guesses are
/// slowed for each account and source apart: a stranger who guesses at an account delays only their own source, and
/// the owner elsewhere is let in at once.
/// </summary>
internal sealed class PassphraseGate(int iterations, TimeProvider clock)
{
    /// <summary>Tries that a source may make at an account before it has to wait between them.</summary>
    public const int FreeAttempts = 5;

    public static readonly TimeSpan FirstDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestDelay = TimeSpan.FromMinutes(5);

    /// <summary>A source that has tried nothing at an account for this long starts afresh there.</summary>
    private static readonly TimeSpan Memory = TimeSpan.FromDays(1);

    private static readonly SemaphoreSlim Processors = new(Math.Max(1, Environment.ProcessorCount / 2));

    /// <summary>By stored hash, which its salt makes unique to an account, and source. Guarded by its own lock.</summary>
    private readonly Dictionary<(string Stored, string Source), Attempts> attempts = [];
    private int pruneAt = 1024;

    public Task<string> HashAsync(string passphrase) => InTurnAsync(() => Hashes.OfPassphrase(passphrase, iterations));

    /// <exception cref="Refusal">The passphrase is wrong, or this source must wait before it tries this account again.</exception>
    public async Task VerifyAsync(string passphrase, string stored, string source)
    {
        // Counted before the hashing, or many connections could each have a guess under way.
        var key = (stored, source);
        var made = await CountAttemptAsync(key).ConfigureAwait(false);
        var right = false;
        try
        {
            right = await InTurnAsync(() => Hashes.Matches(passphrase, stored)).ConfigureAwait(false);
        }
        finally
        {
            Decide(key, made, right);
        }
        if (!right)
            throw new Refusal(BackendErrors.WrongPassphrase);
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

    /// <summary>
    /// A try that comes too soon while others from its source are still being checked waits for them, since a right
    /// one among them clears the count: the same passphrase sent several times at once is let in each time. It is
    /// judged by the time when it came, so waiting never lets a guess in that would have been refused at once.
    /// </summary>
    private async Task<Attempts> CountAttemptAsync((string, string) key)
    {
        DateTimeOffset? came = null;
        while (true)
        {
            Task decided;
            lock (attempts)
            {
                // Read under the lock, so that a try counted later never has an earlier time than one counted before.
                var now = clock.GetUtcNow();
                came ??= now;
                if (!attempts.TryGetValue(key, out var made) || (made.Undecided == 0 && now - made.Last >= Memory))
                {
                    Prune(now);
                    attempts[key] = made = new Attempts(now);
                }
                if (made.Count < FreeAttempts || came >= made.NextAllowed)
                {
                    made.Count++;
                    made.Last = now;
                    made.NextAllowed = NextAllowed(made.Count, now);
                    made.Undecided++;
                    return made;
                }
                if (made.Undecided == 0)
                    throw new Refusal(BackendErrors.TooManyAttempts);
                decided = made.Decided.Task;
            }
            await decided.ConfigureAwait(false);
        }
    }

    /// <summary>A right passphrase clears the count; either way, the tries that wait on this one look again.</summary>
    private void Decide((string, string) key, Attempts made, bool right)
    {
        TaskCompletionSource decided;
        lock (attempts)
        {
            made.Undecided--;
            if (right)
                made.Count = 0;
            if (right && made.Undecided == 0 && attempts.TryGetValue(key, out var kept) && kept == made)
                attempts.Remove(key);
            (decided, made.Decided) = (made.Decided, new(TaskCreationOptions.RunContinuationsAsynchronously));
        }
        decided.SetResult();
    }

    /// <summary>Forgets the sources that have gone quiet, once in a while, so that strangers cannot fill the memory.</summary>
    private void Prune(DateTimeOffset now)
    {
        if (attempts.Count < pruneAt)
            return;
        foreach (var (key, made) in attempts)
            if (made.Undecided == 0 && now - made.Last >= Memory)
                attempts.Remove(key);
        pruneAt = Math.Max(1024, attempts.Count * 2);
    }

    /// <summary>The tries of one source at one account.</summary>
    private sealed class Attempts(DateTimeOffset now)
    {
        public int Count { get; set; }

        public DateTimeOffset Last { get; set; } = now;

        public DateTimeOffset NextAllowed { get; set; } = now;

        /// <summary>Counted tries whose hashing has not ended.</summary>
        public int Undecided { get; set; }

        /// <summary>Ends when the next of the undecided tries is decided.</summary>
        public TaskCompletionSource Decided { get; set; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
