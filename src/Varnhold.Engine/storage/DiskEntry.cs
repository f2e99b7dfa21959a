using System.Runtime.InteropServices;
using System.Text;

namespace Varnhold.Engine;

/// <summary>What lies at a path once its links are followed.</summary>
public enum DiskEntryKind
{
    /// <summary>Nothing at all.</summary>
    Missing,

    /// <summary>A plain file, which can be read to its end without waiting on anyone.</summary>
    File,

    Directory,

    /// <summary>
    /// A pipe, a device, a socket, or a link that leads nowhere or in a loop: reading it may never end, or never begin.
    /// </summary>
    Other,
}

/// <summary>
/// Tells plain files from what only looks like one, and reads them within a bound, so that a pipe or a link to an
/// endless device in the data folder can neither hold the game up nor fill its memory.
/// </summary>
public static class DiskEntry
{
    /// <summary>Far above any file that the game writes, and small enough to read at once.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>Strict, so that bytes which were never written by this game count as damage.</summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static bool canAskSystem = !OperatingSystem.IsWindows();

    public static DiskEntryKind KindOf(string path)
    {
        if (canAskSystem)
        {
            try
            {
                if (Stat(path, out var status) == 0)
                    return (status.Mode & FileTypeMask) switch
                    {
                        RegularFile => DiskEntryKind.File,
                        DirectoryType => DiskEntryKind.Directory,
                        _ => DiskEntryKind.Other,
                    };
                return IsLink(path) ? DiskEntryKind.Other : DiskEntryKind.Missing;
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                canAskSystem = false;
            }
        }

        if (Directory.Exists(path))
            return DiskEntryKind.Directory;
        if (!System.IO.File.Exists(path))
            return IsLink(path) ? DiskEntryKind.Other : DiskEntryKind.Missing;
        return System.IO.File.GetAttributes(path).HasFlag(FileAttributes.Device)
            ? DiskEntryKind.Other
            : DiskEntryKind.File;
    }

    /// <summary>
    /// The whole text of a plain file. Anything else, more than <see cref="MaxBytes"/>, or bytes that are no UTF-8
    /// throw <see cref="InvalidDataException"/>, without a pipe or a device ever being opened.
    /// </summary>
    public static string ReadText(string path)
    {
        var kind = KindOf(path);
        if (kind != DiskEntryKind.File)
            throw new InvalidDataException($"{path} is no plain file but {kind}.");

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            if (bytes.Length + read > MaxBytes)
                throw new InvalidDataException($"{path} holds more than {MaxBytes} bytes.");
            bytes.Write(buffer, 0, read);
        }
        try
        {
            return Utf8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
        }
        catch (DecoderFallbackException error)
        {
            throw new InvalidDataException($"{path} holds bytes that are no text.", error);
        }
    }

    /// <summary>A link lies at the path, whether or not it leads anywhere.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Moves whatever lies at the path to a free name beside it, and returns that name.</summary>
    public static string MoveAside(string path)
    {
        var number = 1;
        while (
            Path.Exists($"{path}.damaged-{number}") || new FileInfo($"{path}.damaged-{number}").LinkTarget is not null
        )
            number++;
        var aside = $"{path}.damaged-{number}";
        if (KindOf(path) == DiskEntryKind.Directory && new FileInfo(path).LinkTarget is null)
            Directory.Move(path, aside);
        else
            System.IO.File.Move(path, aside);
        return aside;
    }

    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int DirectoryType = 0x4000;

    // The runtime's own layer over the system, which every Unix build of .NET carries: it gives the same record on
    // every system and processor, where the C library's differs. Only the first two members are read.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }
}
