using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Varnhold.Engine;

/// <summary>
/// A text file that is only ever replaced whole, so that a crash at any moment leaves the old text or the new one.
/// The previous good copy is kept beside it and stands in when the file is damaged or missing.
/// </summary>
/// <param name="path">Where the file lies.</param>
/// <param name="isSecret">Only its owner may read the file, and what it held before is not kept.</param>
public sealed class AtomicFile(string path, bool isSecret = false)
{
    private bool holdsDamagedBytes;

    public string Path { get; } = path;

    public string PreviousPath { get; } = path + ".previous";

    /// <summary>Replaces the text. A failure is logged, leaves the old file as it was and returns false.</summary>
    public bool Write(string text)
    {
        var temporary = Path + ".new";
        try
        {
            if (holdsDamagedBytes && !TrySetAside(Path))
                return false;
            holdsDamagedBytes = false;

            WriteThroughToDisk(temporary, text);
            if (isSecret || !File.Exists(Path))
                File.Move(temporary, Path, overwrite: true);
            else
                File.Replace(temporary, Path, PreviousPath);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"Could not write {Path}; the old file is kept. {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// Parses the file, or else its previous copy, from which the file is then restored. Null when neither can be
    /// read. <paramref name="parse"/> reports damage by returning null or throwing a <see cref="JsonException"/>.
    /// </summary>
    public T? Read<T>(Func<string, T?> parse)
        where T : class
    {
        if (TryParse(Path, parse, out var value, out _))
            return value;
        holdsDamagedBytes = !TrySetAside(Path);

        if (!TryParse(PreviousPath, parse, out value, out var text))
        {
            TrySetAside(PreviousPath);
            return null;
        }

        Log.Warning($"Restoring {Path} from its previous copy.");
        Write(text);
        return value;
    }

    private void WriteThroughToDisk(string file, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (isSecret && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using var stream = new FileStream(file, options);
        stream.Write(Encoding.UTF8.GetBytes(text));
        // Without this a power cut could leave the rename on disk but not the bytes.
        stream.Flush(flushToDisk: true);
    }

    private static bool TryParse<T>(
        string file,
        Func<string, T?> parse,
        [NotNullWhen(true)] out T? value,
        out string text
    )
        where T : class
    {
        value = null;
        text = "";
        if (!File.Exists(file))
            return false;

        try
        {
            text = File.ReadAllText(file);
            value = parse(text);
        }
        catch (Exception error) when (error is JsonException || IsFileError(error))
        {
            Log.Warning($"Could not read {file}. {error.Message}");
        }
        return value is not null;
    }

    /// <summary>Moves an unreadable file to a name of its own, where someone may still rescue it by hand.</summary>
    private static bool TrySetAside(string file)
    {
        if (!File.Exists(file))
            return true;

        var number = 1;
        while (File.Exists($"{file}.damaged-{number}"))
            number++;
        var aside = $"{file}.damaged-{number}";

        try
        {
            File.Move(file, aside);
            Log.Warning($"The damaged {file} is kept as {aside}.");
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"Could not set the damaged {file} aside; it is left as it is. {error.Message}");
            return false;
        }
    }

    private static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;
}
