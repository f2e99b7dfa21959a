/*
 * Runs the server until it shuts down and exits with 0; the listed failures print one line and
 * exit with 1.
 */
using Microsoft.Data.Sqlite;
using Varnhold.Server;

try
{
    await using var server = GameServer.Build(args);
    await server.RunAsync();
    return 0;
}
catch (Exception error)
    when (error is IOException or InvalidDataException or SqliteException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"The server cannot run: {error.Message}");
    return 1;
}
