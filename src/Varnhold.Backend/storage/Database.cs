using Microsoft.Data.Sqlite;

namespace Varnhold.Backend;

/// <summary>
/// The SQLite file. All work runs in a transaction, one at a time; values reach a statement only as its
/// parameters $1, $2 and so on.
/// </summary>
internal sealed class Database : IDisposable
{
    private const int SchemaVersion = 1;

    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> prepared = [];
    private readonly SemaphoreSlim turn = new(1);

    public Database(string path, bool flushToDisk)
    {
        KeepPrivate(path);
        connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Execute(flushToDisk ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = OFF");
            Execute("PRAGMA journal_mode = WAL");
            var version = Number("PRAGMA user_version");
            if (version == 0)
                InTransaction(() => Execute(ReadSchema()));
            else if (version != SchemaVersion)
                throw new InvalidDataException(
                    $"{path} has schema {version}; this build reads schema {SchemaVersion}."
                );
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Completes once the work is committed. Work that throws leaves no trace.</summary>
    public async Task<T> TransactAsync<T>(Func<T> work)
    {
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            return InTransaction(work);
        }
        finally
        {
            turn.Release();
        }
    }

    /// <summary>Gives the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values) => Command(sql, values).ExecuteNonQuery();

    public long? Number(string sql, params ReadOnlySpan<object?> values) =>
        Command(sql, values).ExecuteScalar() as long?;

    public string? Text(string sql, params ReadOnlySpan<object?> values) =>
        Command(sql, values).ExecuteScalar() as string;

    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        using var reader = Command(sql, values).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public void Dispose()
    {
        turn.Wait();
        foreach (var command in prepared.Values)
            command.Dispose();
        prepared.Clear();
        connection.Dispose();
        turn.Release();
    }

    private T InTransaction<T>(Func<T> work)
    {
        Execute("BEGIN IMMEDIATE");
        try
        {
            var result = work();
            Execute("COMMIT");
            return result;
        }
        finally
        {
            // Some failures, such as a full disk, have already rolled back.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
                Execute("ROLLBACK");
        }
    }

    private SqliteCommand Command(string sql, ReadOnlySpan<object?> values)
    {
        if (!prepared.TryGetValue(sql, out var command))
            prepared[sql] = command = new SqliteCommand(sql, connection);
        command.Parameters.Clear();
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
        return command;
    }

    /// <summary>
    /// Makes the file, and the journal files that SQLite gives the same permissions, readable by their owner alone:
    /// they hold every player's profile and the hashes of their secrets.
    /// </summary>
    private static void KeepPrivate(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!File.Exists(path))
            new FileStream(
                path,
                new FileStreamOptions
                {
                    Mode = FileMode.OpenOrCreate,
                    Access = FileAccess.Write,
                    UnixCreateMode = OwnerOnly,
                }
            ).Dispose();
        foreach (var file in new[] { path, $"{path}-wal", $"{path}-shm", $"{path}-journal" })
        {
            try
            {
                if (File.Exists(file))
                    File.SetUnixFileMode(file, OwnerOnly);
            }
            catch (UnauthorizedAccessException)
            {
                // Another user's file keeps what its owner chose.
            }
        }
    }

    private static string ReadSchema()
    {
        using var schema = new StreamReader(typeof(Database).Assembly.GetManifestResourceStream("schema.sql")!);
        return schema.ReadToEnd();
    }
}
