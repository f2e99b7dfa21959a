/*
 * Runs the backend within the game's own process. Each link gets a loop that reads its outgoing
 * texts, has a session answer them one at a time and delivers the replies. The first loop to need
 * the BackendService creates it under the lock, and later links share it until Dispose.
 */
using Microsoft.Data.Sqlite;

namespace Varnhold.Backend;

/// <summary>The backend inside the game. It opens and works on the thread pool, never on the caller's thread.</summary>
public sealed class EmbeddedTransport(BackendOptions options) : IBackendTransport
{
    public const string EmbeddedName = "embedded";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Lock gate = new();
    private BackendService? service;
    private bool isDisposed;

    public string Name => EmbeddedName;

    public IBackendLink Connect() => new BackgroundLink(RunAsync);

    public void Dispose()
    {
        lock (gate)
        {
            // Set under the lock that Service() takes, so a link that starts afterwards gets an
            // ObjectDisposedException instead of opening the database again.
            isDisposed = true;
            service?.Dispose();
        }
    }

    private async Task RunAsync(BackgroundLink link, CancellationToken closing)
    {
        try
        {
            // Disposing the session when the loop ends takes link.Deliver off the service's
            // listeners.
            using var session = Service().OpenSession(link.Deliver);
            link.MarkOpen();
            await foreach (var text in link.Outgoing.ReadAllAsync(closing))
                link.Deliver(await session.AnswerAsync(text));
        }
        catch (Exception error) when (!closing.IsCancellationRequested)
        {
            options.Log($"The embedded backend stopped: {error.Message}");
        }
    }

    private BackendService Service()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isDisposed, this);
            try
            {
                // If the constructor throws, the field stays null and the next link tries again.
                return service ??= new BackendService(options);
            }
            catch (SqliteException error) when (error.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                // Nobody is there to repair it, and the player's own progress is in the save files.
                var aside = $"{options.DatabasePath}.damaged-{options.Clock.GetUtcNow().ToUnixTimeSeconds()}";
                // Must come before the second attempt, which opens the same path and would meet
                // the damaged file again.
                File.Move(options.DatabasePath, aside);
                options.Log($"The backend's database was damaged. It is now {aside}, and a new one begins.");
                return service = new BackendService(options);
            }
        }
    }
}
