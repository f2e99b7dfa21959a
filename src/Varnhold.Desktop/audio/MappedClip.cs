/*
 * Open checks a file's size and channel count and maps it whole, and Data then exposes the 16-bit
 * samples behind its header straight from the mapping until Dispose releases it.
 */
using System.IO.MemoryMappedFiles;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>A baked clip mapped into memory: opening it reads nothing, and the system streams it in as it plays.</summary>
internal sealed unsafe class MappedClip : ClipSamples, IDisposable
{
    private const int ChannelsOffset = 22;

    private readonly MemoryMappedViewAccessor view;
    /// <summary>
    /// Points into the view's mapping, so neither it nor a span from Data may be used once the view
    /// is disposed.
    /// </summary>
    private readonly short* samples;
    private readonly int count;

    private MappedClip(MemoryMappedViewAccessor view, int channels, int count)
        : base(channels)
    {
        this.view = view;
        this.count = count;
        samples = (short*)(view.SafeMemoryMappedViewHandle.DangerousGetHandle() + AudioClip.HeaderBytes);
    }

    public override ReadOnlySpan<short> Data => new(samples, count);

    /// <exception cref="IOException">The file is missing or is not a baked clip.</exception>
    public static MappedClip Open(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        // Counts samples over both channels, not per channel. A file shorter than the header gives
        // zero or less, which the check below turns away.
        var count = (int)(stream.Length - AudioClip.HeaderBytes) / sizeof(short);
        stream.Position = ChannelsOffset;
        // An empty or too short file gives -1 here, which fails the same check.
        var channels = stream.ReadByte();
        if (channels is not (1 or 2) || count < channels)
            throw new IOException($"{path} is not a baked clip.");

        using var file = MemoryMappedFile.CreateFromFile(
            stream,
            null,
            0,
            MemoryMappedFileAccess.Read,
            HandleInheritability.None,
            leaveOpen: true
        );
        // The view keeps the mapping alive by itself, so the file and stream can be closed on
        // return.
        return new MappedClip(file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read), channels, count);
    }

    public void Dispose() => view.Dispose();
}
