/*
 * Collects figures as cells and paints them onto one page. Add measures a cell and appends it to
 * the last row, wrapping when the row is full; StartRow forces a break. Draw comes last: it sizes
 * the page from the rows and then paints each cell's parts and label. Figures have y pointing up
 * and the page has it pointing down, so the matrices in Draw and DrawPart do the flipping.
 */
using SkiaSharp;

namespace Varnhold.Bake;

/// <summary>Labelled figures in rows on a grass-green ground, the pivots of a row level with each other.</summary>
internal sealed class ContactSheet
{
    private const float RowWidth = 1330;
    private const float Gap = 10;
    private const float LabelHeight = 14;
    private static readonly SKColor Ground = new(0x7d, 0xbb, 0x4e);

    private readonly SKFont font = new(SKTypeface.FromFile(GlyphBaker.TypefacePath), 10);
    /// <summary>
    /// Starts with one empty row so that Add has a last row to append to.
    /// </summary>
    private readonly List<List<Cell>> rows =
    [
        [],
    ];

    public void StartRow() => rows.Add([]);

    public void Add(string label, Rect bounds, ReadOnlySpan<PosedPart> parts)
    {
        // The trailing gap is part of the width: a figure 50 wide with a label 30 wide makes a
        // cell of 60.
        var cell = new Cell(label, bounds, MathF.Max(bounds.Width, font.MeasureText(label)) + Gap, [.. parts]);
        if (rows[^1].Sum(other => other.Width) + cell.Width > RowWidth)
            StartRow();
        rows[^1].Add(cell);
    }

    public Raster Draw(IReadOnlyDictionary<Sprite, SKImage> images)
    {
        // A StartRow before the first Add, or a cell too wide for a row, leaves an empty row
        // behind. Extent would throw on one, as Aggregate has no seed.
        rows.RemoveAll(row => row.Count == 0);
        var width = Gap + rows.Select(row => row.Sum(cell => cell.Width)).DefaultIfEmpty().Max();
        var height = Gap + rows.Sum(row => Extent(row).Height + LabelHeight + Gap);
        return Raster.Paint(
            (int)(width * Picture.Density),
            (int)(height * Picture.Density),
            canvas =>
            {
                canvas.Clear(Ground);
                using var ink = new SKPaint { IsAntialias = true };
                var top = Gap;
                foreach (var row in rows)
                {
                    var (left, extent) = (Gap, Extent(row));
                    foreach (var cell in row)
                    {
                        // Height zero of each figure lands at top + extent.Max.Y, which is the
                        // same for the whole row, so the pivots line up however tall the figures
                        // are.
                        var toPage =
                            new Matrix3x2(1, 0, 0, -1, left - cell.Bounds.Min.X, top + extent.Max.Y) * Picture.Density;
                        foreach (var part in cell.Parts)
                            DrawPart(canvas, images[part.Sprite], part, toPage);
                        // SetMatrix replaces the matrix that DrawPart left, so the label is placed
                        // in plain page units.
                        canvas.SetMatrix(SKMatrix.CreateScale(Picture.Density, Picture.Density));
                        canvas.DrawText(
                            cell.Label,
                            left,
                            top + extent.Height + LabelHeight,
                            SKTextAlign.Left,
                            font,
                            ink
                        );
                        left += cell.Width;
                    }
                    top += extent.Height + LabelHeight + Gap;
                }
            }
        );
    }

    private static Rect Extent(List<Cell> row) => row.Select(cell => cell.Bounds).Aggregate((a, b) => a.Union(b));

    private static void DrawPart(SKCanvas canvas, SKImage image, PosedPart part, Matrix3x2 toPage)
    {
        // Row vectors apply the leftmost matrix first: the image is flipped upright, posed in the
        // figure and then put on the page. The destination below has its y negated to match, so a
        // quad from 2 to 10 is drawn from -10 to -2. SKMatrix takes the same numbers transposed.
        var m = Matrix3x2.CreateScale(1, -1) * part.ToFigure * toPage;
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        var colour = (SKColor)new SKColorF(part.Color.R, part.Color.G, part.Color.B, part.Color.A);
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.Modulate) };
        var quad = part.Sprite.Quad;
        canvas.DrawImage(
            image,
            new SKRect(quad.Min.X, -quad.Max.Y, quad.Max.X, -quad.Min.Y),
            new SKSamplingOptions(SKFilterMode.Linear),
            paint
        );
    }

    private sealed record Cell(string Label, Rect Bounds, float Width, PosedPart[] Parts);
}
