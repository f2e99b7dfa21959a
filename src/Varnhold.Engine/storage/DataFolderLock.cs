namespace Varnhold.Engine;

/// <summary>
/// Keeps a second copy of the game out of a data folder. The system lets go of it when the process ends, so a crash
/// leaves no stale lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream? held;

    private DataFolderLock(FileStream? held) => this.held = held;

    /// <summary>Creates the folder if need be and takes it. Null when another copy holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, "game.lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nobody can write to such a folder, so there is nothing to guard, and the game can still be played.
            Log.Warning($"The data folder {folder} cannot be written; progress will not be saved. {error.Message}");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => held?.Dispose();
}
