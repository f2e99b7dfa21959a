using System.Security.Cryptography;
using System.Text;

namespace Varnhold.Engine;

/// <summary>
/// Keeps a second copy of the game out of a data folder. The system lets go of it when the process ends, so a crash
/// leaves no stale lock.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly List<IDisposable> held;

    private DataFolderLock(List<IDisposable> held, bool canWrite) => (this.held, CanWrite) = (held, canWrite);

    /// <summary>The folder can be written to. When it cannot, the game may be played, but nothing is saved.</summary>
    public bool CanWrite { get; }

    /// <summary>
    /// Creates the folder if need be and takes it, with a lock in the folder and one on the folder itself, so that
    /// the copies on one machine keep out of each other by whatever path they name it, even when the folder's lock
    /// file cannot be used. Null when another copy holds either.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var held = new List<IDisposable>();
        var inFolder = TakeInFolder(folder, out var canWrite);
        if (inFolder is Taken.Busy)
            return null;
        if (inFolder is Taken.Held(var stream))
            held.Add(stream);

        var onFolder = FolderLock.Take(folder);
        if (onFolder is Taken.Busy)
        {
            held.ForEach(lockFile => lockFile.Dispose());
            return null;
        }
        if (onFolder is Taken.Held(var folderItself))
        {
            held.Add(folderItself);
        }
        else
        {
            // Where a folder cannot be locked itself, as on Windows, a lock that this machine keeps for it.
            switch (Take(MachinePath(folder), create: true))
            {
                case Taken.Busy:
                    held.ForEach(lockFile => lockFile.Dispose());
                    return null;
                case Taken.Held(var machineLock):
                    held.Add(machineLock);
                    break;
            }
        }
        if (held.Count == 0)
            Log.Warning($"No lock can be taken on {folder}; a second copy of the game could not be kept out of it.");
        return new DataFolderLock(held, canWrite);
    }

    public void Dispose() => held.ForEach(lockFile => lockFile.Dispose());

    /// <summary>The lock file in the folder, which keeps out copies on other machines too.</summary>
    private static Taken TakeInFolder(string folder, out bool canWrite)
    {
        var path = Path.Combine(folder, FileName);
        canWrite = CanCreateIn(folder);
        var taken = Take(path, create: canWrite);
        // A folder or a file that cannot be opened is in the lock's place. It is moved out of the way, not deleted.
        if (taken is Taken.Unusable && canWrite && MoveAside(path))
            taken = Take(path, create: true);
        if (!canWrite)
            Log.Warning($"The data folder {folder} cannot be written; progress will not be saved.");
        return taken;
    }

    private static Taken Take(string path, bool create)
    {
        var kind = DiskEntry.KindOf(path);
        if (!create && kind == DiskEntryKind.Missing)
            return new Taken.Unusable();
        // Opening a pipe waits for a writer that may never come.
        if (kind is DiskEntryKind.Directory or DiskEntryKind.Other)
            return new Taken.Unusable();
        try
        {
            // Read access is enough for the lock, and works in a folder that cannot be written.
            var mode = create ? FileMode.OpenOrCreate : FileMode.Open;
            return new Taken.Held(new FileStream(path, mode, FileAccess.Read, FileShare.None));
        }
        catch (IOException error) when (IsHeldByAnother(error, path))
        {
            return new Taken.Busy();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The lock {path} cannot be opened. {error.Message}");
            return new Taken.Unusable();
        }
    }

    /// <summary>An ordinary file that opens, but not for us alone: another process holds it.</summary>
    private static bool IsHeldByAnother(IOException error, string path) =>
        error is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && File.Exists(path)
        && !Directory.Exists(path);

    private static bool CanCreateIn(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var probe = new FileStream(
                Path.Combine(folder, $"{FileName}.probe-{Environment.ProcessId}"),
                FileMode.Create,
                FileAccess.Write,
                FileShare.None,
                1,
                FileOptions.DeleteOnClose
            );
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool MoveAside(string path)
    {
        try
        {
            var aside = DiskEntry.MoveAside(path);
            Log.Warning($"{path} was no lock that could be used; it is kept as {aside}.");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be used as a lock, nor moved away. {error.Message}");
            return false;
        }
    }

    /// <summary>A file of this user's own for the folder, named after its full path.</summary>
    private static string MachinePath(string folder)
    {
        var name = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            name = name.ToUpperInvariant();
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..24];
        return Path.Combine(Path.GetTempPath(), $"varnhold-{hash}.lock");
    }

    private abstract record Taken
    {
        public sealed record Held(IDisposable Lock) : Taken;

        public sealed record Busy : Taken;

        public sealed record Unusable : Taken;
    }
}
