/*
 * Holds texels in one array that can be seen as numbers, bytes or rows. Paint fills a raster
 * through a Skia canvas, PaintedArea and Crop cut it down to what was painted, and Stamp copies it
 * onto a page. Row and Bytes are views of the same array, so writing to them changes the raster. A
 * texel of 0 is fully clear, which is also how a new raster starts.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnhold.Bake;

/// <summary>A block of premultiplied RGBA texels, row by row from the top.</summary>
public sealed class Raster(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public uint[] Texels { get; } = new uint[width * height];
    public Span<byte> Bytes => MemoryMarshal.AsBytes(Texels.AsSpan());

    public static Raster Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        paint(canvas);
        var raster = new Raster(width, height);
        bitmap.GetPixelSpan().CopyTo(raster.Bytes);
        return raster;
    }

    public Span<uint> Row(int y) => Texels.AsSpan(y * Width, Width);

    /// <summary>The smallest rectangle around everything painted; empty when nothing is.</summary>
    public SKRectI PaintedArea()
    {
        var area = SKRectI.Empty;
        for (var y = 0; y < Height; y++)
        {
            var first = Row(y).IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            // Right and bottom are exclusive, hence the added ones: a single texel at (3, 5) gives
            // the rectangle 3, 5, 4, 6.
            var row = new SKRectI(first, y, Row(y).LastIndexOfAnyExcept(0u) + 1, y + 1);
            area = area.IsEmpty ? row : SKRectI.Union(area, row);
        }
        return area;
    }

    public Raster Crop(SKRectI area)
    {
        var cropped = new Raster(area.Width, area.Height);
        for (var y = 0; y < area.Height; y++)
            Row(area.Top + y).Slice(area.Left, area.Width).CopyTo(cropped.Row(y));
        return cropped;
    }

    /// <summary>Copies a raster into a cell and repeats its edges out to the cell's, so that filtering never picks up a neighbour.</summary>
    public void Stamp(Raster source, SKRectI cell, int inset)
    {
        for (var y = 0; y < cell.Height; y++)
        {
            // Clamping repeats the first and last rows. With an inset of 2, a source of 3 rows and
            // a cell of 8, the rows used are 0, 0, 0, 1, 2, 2, 2, 2.
            var from = source.Row(Math.Clamp(y - inset, 0, source.Height - 1));
            var to = Row(cell.Top + y)[cell.Left..cell.Right];
            // The cell must be at least the inset plus the source's width, or the slices below
            // throw; the source must have at least one texel.
            to[..inset].Fill(from[0]);
            from.CopyTo(to[inset..]);
            to[(inset + source.Width)..].Fill(from[^1]);
        }
    }

    public SKImage ToImage() =>
        SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), Bytes);

    public void SavePng(string path)
    {
        using var image = ToImage();
        using var png = image.Encode();
        File.WriteAllBytes(path, png.AsSpan());
    }
}
