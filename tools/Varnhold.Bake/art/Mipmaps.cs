namespace Varnhold.Bake;

/// <summary>Makes the ever smaller copies of a page that sprites are drawn from when they are shown small.</summary>
internal static class Mipmaps
{
    /// <summary>The page and all its mipmaps, one after the other.</summary>
    public static byte[] Of(Raster page)
    {
        var bytes = new byte[TextureFile.ByteCount(page.Width, page.Height)];
        var rest = bytes.AsSpan();
        for (var level = page; !rest.IsEmpty; level = Halve(level))
        {
            level.Bytes.CopyTo(rest);
            rest = rest[level.Bytes.Length..];
        }
        return bytes;
    }

    private static Raster Halve(Raster source)
    {
        var half = new Raster(Math.Max(source.Width / 2, 1), Math.Max(source.Height / 2, 1));
        for (var y = 0; y < half.Height; y++)
        {
            var upper = source.Row(2 * y);
            var lower = source.Row(Math.Min(2 * y + 1, source.Height - 1));
            var row = half.Row(y);
            for (var x = 0; x < row.Length; x++)
            {
                var (left, right) = (2 * x, Math.Min(2 * x + 1, source.Width - 1));
                row[x] = Mean(upper[left], upper[right], lower[left], lower[right]);
            }
        }
        return half;
    }

    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        uint Channel(int shift) =>
            ((a >> shift & 0xFF) + (b >> shift & 0xFF) + (c >> shift & 0xFF) + (d >> shift & 0xFF) + 2) / 4 << shift;
        return Channel(0) | Channel(8) | Channel(16) | Channel(24);
    }
}
