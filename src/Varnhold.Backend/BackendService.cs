using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Varnhold.Backend;

/// <summary>The backend: its database, its open sessions and the turn of the day. Safe to use from any thread.</summary>
public sealed class BackendService : IDisposable
{
    /// <summary>The source of a connection from within this process.</summary>
    public const string LocalSource = "local";

    // Short enough that a machine which slept through midnight soon notices.
    private static readonly TimeSpan LongestNap = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<BackendSession, Action<string>> listeners = new();
    private readonly Database db;
    private readonly History history;
    private readonly ITimer dayTimer;
    private DateTime today;

    public BackendService(BackendOptions options)
    {
        var rules = RuleBook.Load(options.RulesFolder);
        Options = options;
        db = new Database(options.DatabasePath, options.FlushToDisk);
        history = new History(db, rules.Limits);
        Router = new Router(db, history, rules, options);
        today = options.Clock.GetUtcNow().UtcDateTime.Date;
        _ = PruneAsync();
        dayTimer = options.Clock.CreateTimer(
            _ => WatchTheDay(),
            null,
            Timeout.InfiniteTimeSpan,
            Timeout.InfiniteTimeSpan
        );
        WatchTheDay();
    }

    internal BackendOptions Options { get; }

    internal Router Router { get; }

    /// <param name="push">Gets the messages that the backend sends on its own, on any thread. Must not block.</param>
    /// <param name="source">
    /// Where the connection comes from, such as its network address. Wrong passphrases slow down only the source that
    /// gave them, so that a stranger cannot shut the owner out.
    /// </param>
    public BackendSession OpenSession(Action<string> push, string source = LocalSource)
    {
        var session = new BackendSession(this, source);
        listeners[session] = push;
        return session;
    }

    public void Dispose()
    {
        dayTimer.Dispose();
        db.Dispose();
    }

    internal void Close(BackendSession session) => listeners.TryRemove(session, out _);

    private void WatchTheDay()
    {
        var now = Options.Clock.GetUtcNow().UtcDateTime;
        if (now.Date > today)
        {
            var newDay = Wire.Message(new ScriptMessage(ScriptMessage.NewDay));
            foreach (var push in listeners.Values)
                push(newDay);
            _ = PruneAsync();
        }
        today = now.Date;
        var untilMidnight = today.AddDays(1) - now;
        dayTimer.Change(untilMidnight < LongestNap ? untilMidnight : LongestNap, Timeout.InfiniteTimeSpan);
    }

    private async Task PruneAsync()
    {
        try
        {
            await db.TransactAsync(() => history.Prune(Options.Clock.GetUtcNow())).ConfigureAwait(false);
        }
        catch (SqliteException error)
        {
            Options.Log($"The backend could not prune its history: {error.Message}");
        }
    }
}
