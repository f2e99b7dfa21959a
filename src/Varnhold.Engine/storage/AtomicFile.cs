using System.Text;

namespace Varnhold.Engine;

/// <summary>How the last <see cref="AtomicFile.Read"/> went.</summary>
public enum FileReadOutcome
{
    /// <summary>Nothing has been read yet.</summary>
    None,

    /// <summary>The file was sound.</summary>
    Sound,

    /// <summary>Neither the file nor its previous copy exists.</summary>
    Missing,

    /// <summary>The file was damaged or missing, and its sound previous copy took its place.</summary>
    Restored,

    /// <summary>Neither copy was sound, and what could be made of a damaged one was read.</summary>
    Salvaged,

    /// <summary>Nothing could be read from either copy.</summary>
    Lost,
}

/// <summary>
/// A text file that is only ever replaced whole, so that a crash at any moment leaves the old text or the new one.
/// The previous good copy is kept beside it and stands in when the file is damaged or missing.
/// </summary>
/// <param name="path">Where the file lies.</param>
/// <param name="isSecret">Only its owner may read the file, and what it held before is not kept.</param>
public sealed class AtomicFile(string path, bool isSecret = false)
{
    /// <summary>Damaged copies that could not be moved away yet, and that no write may overwrite.</summary>
    private readonly List<string> damagedInPlace = [];

    private readonly List<string> setAside = [];

    /// <summary>The text of the last write, while that has failed.</summary>
    private string? unwritten;

    public string Path { get; } = path;

    public string PreviousPath { get; } = path + ".previous";

    public FileReadOutcome Outcome { get; private set; }

    /// <summary>The last write failed, and the file is older than what it was asked to hold.</summary>
    public bool IsBehind => unwritten is not null;

    /// <summary>Where the damaged copies found by the reads so far have been kept.</summary>
    public IReadOnlyList<string> SetAside => setAside;

    /// <summary>Replaces the text. A failure is logged, leaves the old file as it was and returns false.</summary>
    public bool Write(string text)
    {
        unwritten = text;
        var temporary = Path + ".new";
        try
        {
            damagedInPlace.RemoveAll(TrySetAside);
            if (damagedInPlace.Count > 0)
                return false;

            WriteThroughToDisk(temporary, text);
            if (isSecret || DiskEntry.KindOf(Path) == DiskEntryKind.Missing)
                File.Move(temporary, Path, overwrite: true);
            else
                File.Replace(temporary, Path, PreviousPath);
            unwritten = null;
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"Could not write {Path}; the old file is kept. {error.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>Tries the last write again if it failed; true when the file now holds what it was last given.</summary>
    public bool WriteAgain() => unwritten is not { } text || Write(text);

    /// <summary>
    /// Whether a write could succeed now: a few bytes go to disk under the name that a write begins with and are
    /// removed again, and nothing stands where the file and its previous copy are to go.
    /// </summary>
    public bool CanWrite()
    {
        if (DiskEntry.KindOf(Path) == DiskEntryKind.Directory)
            return false;
        // Replacing the file moves it to its previous copy's name, which a folder there would refuse.
        if (!isSecret && DiskEntry.KindOf(PreviousPath) == DiskEntryKind.Directory)
            return false;
        var probe = Path + ".new";
        try
        {
            WriteThroughToDisk(probe, "{}\n");
            File.Delete(probe);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            TryDelete(probe);
            return false;
        }
    }

    /// <summary>Clears away what a failed write may have begun, such as an empty file on a full disk.</summary>
    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file))
                File.Delete(file);
        }
        catch (Exception error) when (IsFileError(error)) { }
    }

    /// <inheritdoc cref="Read{T}(Func{string, T?}, Func{T, bool})"/>
    public T? Read<T>(Func<string, T?> parse)
        where T : class => Read(parse, static _ => true);

    /// <summary>
    /// Parses the file, or else its previous copy, from which the file is then restored. Any failure of
    /// <paramref name="parse"/>, a null from it, or a value that is not <paramref name="isSound"/> counts as damage,
    /// and the damaged bytes are moved to a name of their own. When neither copy is sound, the value of a damaged
    /// one that still parsed is returned, the newer first; null when there is none.
    /// </summary>
    public T? Read<T>(Func<string, T?> parse, Func<T, bool> isSound)
        where T : class
    {
        var current = TryParse(Path, parse, isSound);
        if (current.IsSound)
        {
            Outcome = FileReadOutcome.Sound;
            return current.Value!;
        }
        if (current.Exists)
            KeepAside(Path);

        var previous = TryParse(PreviousPath, parse, isSound);
        if (previous.IsSound)
        {
            Log.Warning($"Restoring {Path} from its previous copy.");
            Outcome = FileReadOutcome.Restored;
            Write(previous.Text);
            return previous.Value!;
        }
        if (previous.Exists)
            KeepAside(PreviousPath);

        var salvaged = current.Value ?? previous.Value;
        Outcome =
            salvaged is not null ? FileReadOutcome.Salvaged
            : current.Exists || previous.Exists ? FileReadOutcome.Lost
            : FileReadOutcome.Missing;
        return salvaged;
    }

    private void KeepAside(string file)
    {
        if (!TrySetAside(file))
            damagedInPlace.Add(file);
    }

    private void WriteThroughToDisk(string file, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (isSecret && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using var stream = new FileStream(file, options);
        // The creation mode is not applied to a file that a failed write left behind.
        if (isSecret && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(stream.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        stream.Write(Encoding.UTF8.GetBytes(text));
        // Without this a power cut could leave the rename on disk but not the bytes.
        stream.Flush(flushToDisk: true);
    }

    private static Reading<T> TryParse<T>(string file, Func<string, T?> parse, Func<T, bool> isSound)
        where T : class
    {
        var kind = DiskEntry.KindOf(file);
        if (kind == DiskEntryKind.Missing)
            return new(false, null, "", false);
        // A pipe may never be opened by a writer, and a device may never end: neither is read at all.
        if (kind != DiskEntryKind.File)
        {
            Log.Warning($"{file} is no plain file; it is not read.");
            return new(true, null, "", false);
        }

        var text = "";
        try
        {
            text = DiskEntry.ReadText(file);
            var value = parse(text);
            var sound = value is not null && isSound(value);
            if (value is null)
                Log.Warning($"Could not read {file}: it holds nothing.");
            else if (!sound)
                Log.Warning($"{file} is damaged: it lacks what every save holds, or holds it broken.");
            return new(true, value, text, sound);
        }
        // Whatever the parser throws, the bytes are at fault, not the game.
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Warning($"Could not read {file}. {error.GetType().Name}: {error.Message}");
            return new(true, null, text, false);
        }
    }

    /// <summary>Moves an unreadable file to a name of its own, where someone may still rescue it by hand.</summary>
    private bool TrySetAside(string file)
    {
        if (DiskEntry.KindOf(file) == DiskEntryKind.Missing)
            return true;

        try
        {
            var aside = DiskEntry.MoveAside(file);
            Log.Warning($"The damaged {file} is kept as {aside}.");
            setAside.Add(aside);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"Could not set the damaged {file} aside; it is left as it is. {error.Message}");
            return false;
        }
    }

    private static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    private readonly record struct Reading<T>(bool Exists, T? Value, string Text, bool IsSound)
        where T : class;
}
