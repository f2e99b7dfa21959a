using System.IO.Compression;

namespace Varnhold.Engine;

/// <summary>
/// A texture as the graphics card takes it: premultiplied RGBA rows from the top, then each mipmap down to one texel.
/// It is compressed in separate pieces, so that all cores unpack it within a frame or two.
/// </summary>
public static class TextureFile
{
    public const string Extension = ".texture";

    /// <summary>The smallest mipmap in which the sprites of a page are still kept apart. None smaller may be drawn.</summary>
    public const int LastCleanLevel = 2;

    private const int PieceBytes = 1 << 19;

    public static int LevelCount(int width, int height) => int.Log2(Math.Max(width, height)) + 1;

    /// <summary>The size of all levels, unpacked.</summary>
    public static int ByteCount(int width, int height) =>
        Enumerable
            .Range(0, LevelCount(width, height))
            .Sum(level => Math.Max(width >> level, 1) * Math.Max(height >> level, 1) * sizeof(uint));

    public static void Write(string path, byte[] levels)
    {
        using var file = new BinaryWriter(File.Create(path));
        foreach (var piece in levels.Chunk(PieceBytes).AsParallel().AsOrdered().Select(Pack))
        {
            file.Write(piece.Length);
            file.Write(piece);
        }
    }

    /// <summary>Unpacks into <see cref="ByteCount"/> bytes of the caller's own, which keeps them off the collected heap.</summary>
    public static unsafe void Read(Texture texture, byte* levels)
    {
        var size = ByteCount(texture.Width, texture.Height);
        var starts = new List<long>();
        using (var file = new BinaryReader(File.OpenRead(texture.Path)))
        {
            while (starts.Count * PieceBytes < size)
            {
                var length = file.ReadInt32();
                starts.Add(file.BaseStream.Seek(length, SeekOrigin.Current) - length);
            }
        }

        Parallel.For(
            0,
            starts.Count,
            piece =>
            {
                using var file = File.OpenRead(texture.Path);
                file.Position = starts[piece];
                using var unpacker = new DeflateStream(file, CompressionMode.Decompress);
                var offset = piece * PieceBytes;
                unpacker.ReadExactly(new Span<byte>(levels + offset, Math.Min(PieceBytes, size - offset)));
            }
        );
    }

    private static byte[] Pack(byte[] piece)
    {
        using var packed = new MemoryStream();
        using (var packer = new DeflateStream(packed, new ZLibCompressionOptions { CompressionLevel = 4 }))
            packer.Write(piece);
        return packed.ToArray();
    }
}
