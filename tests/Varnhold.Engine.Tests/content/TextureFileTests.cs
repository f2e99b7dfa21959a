/*
 * Writes random bytes with TextureFile and checks that its Reader gives back any stretch of them
 * and refuses one that runs past the end.
 */
namespace Varnhold.Engine.Tests;

public sealed class TextureFileTests : IDisposable
{
    private readonly string path = Path.GetTempFileName();

    public void Dispose() => File.Delete(path);

    [Fact]
    public unsafe void Any_stretch_reads_back_as_it_was_written()
    {
        // Large enough for several pieces, so that stretches start and end inside them.
        var (width, height) = (700, 600);
        var levels = new byte[TextureFile.ByteCount(width, height)];
        new Random(1).NextBytes(levels);
        TextureFile.Write(path, levels);
        var reader = new TextureFile.Reader(new Texture(path, width, height));

        // The stretches cover the whole, a few bytes near the start, two bytes on either side of
        // 2^19 = 524,288, a long middle part and the very end.
        foreach (
            var (from, length) in new[]
            {
                (0, levels.Length),
                (1, 17),
                (524_287, 2),
                (300_000, 1_200_000),
                (levels.Length - 5, 5),
            }
        )
        {
            var read = new byte[length];
            fixed (byte* into = read)
                reader.Read(from, length, into);
            Assert.True(levels.AsSpan(from, length).SequenceEqual(read), $"{length} bytes from {from}");
        }
        // The read starts on the last byte and asks for two, one more than there is, although the
        // buffer has room for both.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            fixed (byte* into = new byte[2])
                reader.Read(levels.Length - 1, 2, into);
        });
    }
}
