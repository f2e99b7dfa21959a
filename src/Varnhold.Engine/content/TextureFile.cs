using System.Buffers;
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
    public static unsafe void Read(Texture texture, byte* levels) =>
        new Reader(texture).Read(0, ByteCount(texture.Width, texture.Height), levels);

    /// <summary>Unpacks any stretch of a texture's levels, so that a large one need not be held whole.</summary>
    public sealed class Reader
    {
        private readonly string path;
        private readonly long size;
        private readonly List<long> starts = [];

        public Reader(Texture texture)
        {
            (path, size) = (texture.Path, ByteCount(texture.Width, texture.Height));
            using var file = new BinaryReader(File.OpenRead(path));
            while (starts.Count * (long)PieceBytes < size)
            {
                var length = file.ReadInt32();
                starts.Add(file.BaseStream.Seek(length, SeekOrigin.Current) - length);
            }
        }

        /// <summary>Unpacks <paramref name="length"/> bytes from <paramref name="from"/> on.</summary>
        public unsafe void Read(long from, int length, byte* into)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(from + length, size);
            var (first, last) = ((int)(from / PieceBytes), (int)((from + length - 1) / PieceBytes));
            Parallel.For(
                first,
                last + 1,
                piece =>
                {
                    var pieceStart = (long)piece * PieceBytes;
                    var (start, end) = (Math.Max(from, pieceStart), Math.Min(from + length, pieceStart + PieceBytes));
                    using var file = File.OpenRead(path);
                    file.Position = starts[piece];
                    using var unpacker = new DeflateStream(file, CompressionMode.Decompress);
                    // Only a piece that the stretch cuts into is unpacked aside.
                    if (start > pieceStart)
                    {
                        var skipped = ArrayPool<byte>.Shared.Rent(PieceBytes);
                        unpacker.ReadExactly(skipped, 0, (int)(start - pieceStart));
                        ArrayPool<byte>.Shared.Return(skipped);
                    }
                    unpacker.ReadExactly(new Span<byte>(into + (start - from), (int)(end - start)));
                }
            );
        }
    }

    private static byte[] Pack(byte[] piece)
    {
        using var packed = new MemoryStream();
        using (var packer = new DeflateStream(packed, new ZLibCompressionOptions { CompressionLevel = 4 }))
            packer.Write(piece);
        return packed.ToArray();
    }
}
