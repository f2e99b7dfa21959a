/*
 * Turns each character of the typeface into a Picture whose texels hold the distance to the
 * outline instead of coverage. Draw first reads the advances and outlines from one shared font,
 * flattening curves into straight edges, and then computes the fields in parallel from those edges
 * alone. The font is opened at TexelsPerEm, so outlines are in texels, and positions and advances
 * are divided by it to give ems. Metrics reports the spread in the same unit, which a reader of
 * the field needs to turn levels back into distances.
 */
using SkiaSharp;

namespace Varnhold.Bake;

/// <summary>Draws the typeface as signed distance fields, which stay sharp and take an outline at any size.</summary>
public static class GlyphBaker
{
    private const int TexelsPerEm = 64;
    /// <summary>
    /// The distance on either side of the outline over which the level changes, and the border
    /// added round each glyph: 16 of 64 texels, or 0.25 em.
    /// </summary>
    private const int SpreadTexels = 16;
    private const int StepsPerCurve = 6;
    private const string Punctuation = "…–—‘’“”„•€™−‹›";

    public static string TypefacePath => Path.Combine(AppContext.BaseDirectory, "OpenSans-ExtraBold.ttf");

    public static BakedFont Metrics()
    {
        using var font = OpenFont();
        return new BakedFont(
            CapHeight: font.Metrics.CapHeight / TexelsPerEm,
            Spread: (float)SpreadTexels / TexelsPerEm
        );
    }

    /// <summary>One picture for each character, named after it and measured in ems from the pen.</summary>
    public static Picture[] Draw()
    {
        using var font = OpenFont();
        // Covers codes 32 to 255 without the control characters, then the listed punctuation, as
        // far as the typeface has them. ToList completes all use of the font before the parallel
        // drawing begins.
        var outlines = Enumerable
            .Range(' ', 256 - ' ')
            .Select(code => (char)code)
            .Where(character => !char.IsControl(character))
            .Concat(Punctuation)
            .Where(character => font.ContainsGlyph(character))
            .Select(character => (character, Advance: font.MeasureText([character]), Edges: Outline(font, character)))
            .ToList();
        return [.. outlines.AsParallel().AsOrdered().Select(o => DrawGlyph(o.character, o.Advance, o.Edges))];
    }

    private static SKFont OpenFont() =>
        new(SKTypeface.FromFile(TypefacePath), TexelsPerEm)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };

    private static Edge[] Outline(SKFont font, char character)
    {
        using var overlapping = font.GetGlyphPath(font.GetGlyph(character));
        // Merging overlapping contours matters to Depth, which flips between inside and outside at
        // each crossing and would take an overlap for a hole. If merging gives null, the path is
        // used as it came.
        using var merged = overlapping?.Simplify();
        if ((merged ?? overlapping) is not { } path)
            return [];

        var edges = new List<Edge>();
        var points = new SKPoint[4];
        // Closing every contour gives Depth complete loops, without which its crossing count would
        // be wrong.
        using var iterator = path.CreateIterator(forceClose: true);
        for (SKPathVerb verb; (verb = iterator.Next(points)) != SKPathVerb.Done; )
        {
            Vector2 start = points[0],
                control = points[1],
                end = points[2];
            Vector2 OnCurve(float t) => Vector2.Lerp(Vector2.Lerp(start, control, t), Vector2.Lerp(control, end, t), t);
            // A line fills only the first two points, so its end is found in control.
            if (verb == SKPathVerb.Line)
                edges.Add(new Edge(start, control));
            else if (verb == SKPathVerb.Quad)
                for (var step = 0f; step < StepsPerCurve; step++)
                    edges.Add(new Edge(OnCurve(step / StepsPerCurve), OnCurve((step + 1) / StepsPerCurve)));
        }
        // An edge of no length would make Depth divide zero by zero.
        return [.. edges.Where(edge => edge.From != edge.To)];
    }

    private static Picture DrawGlyph(char character, float advance, Edge[] edges)
    {
        // A character without edges, such as the space, keeps this single clear texel and an empty
        // box, so that its advance still reaches the atlas.
        var raster = new Raster(1, 1);
        BakedBox box = default;
        if (edges.Length > 0)
        {
            var corners = edges.Select(edge => edge.From).ToList();
            var spread = new Vector2(SpreadTexels);
            // Rounding to whole texels makes the size exact. Corners from 2.3 to 30.6 give an
            // origin of 2 - 16 = -14 and a size of 31 + 16 + 14 = 61.
            var origin = Vector2.Round(corners.Aggregate(Vector2.Min)) - spread;
            var size = Vector2.Round(corners.Aggregate(Vector2.Max)) + spread - origin;
            raster = new Raster((int)size.X, (int)size.Y);
            for (var y = 0; y < raster.Height; y++)
            for (var x = 0; x < raster.Width; x++)
            {
                var depth = Depth(edges, origin + new Vector2(x + 0.5f, y + 0.5f));
                // The outline lies at 0.5, and 16 texels inside or outside reach 1 or 0. A depth
                // of 8 gives 0.75, stored as 191 in all four channels by the multiplication.
                var level = Math.Clamp(0.5f + depth / (2 * SpreadTexels), 0, 1);
                raster.Row(y)[x] = (uint)MathF.Round(level * byte.MaxValue) * 0x01010101;
            }
            box = new BakedBox(
                origin.X / TexelsPerEm,
                origin.Y / TexelsPerEm,
                size.X / TexelsPerEm,
                size.Y / TexelsPerEm
            );
        }
        return new Picture(new BakedSprite(character.ToString(), box, box) { Advance = advance / TexelsPerEm }, raster);
    }

    /// <summary>The distance to the outline: positive inside the glyph, negative outside.</summary>
    private static float Depth(Edge[] edges, Vector2 point)
    {
        var nearest = float.MaxValue;
        var inside = false;
        foreach (var (from, to) in edges)
        {
            var (along, offset) = (to - from, point - from);
            // Clamping the share to the edge's ends makes the nearest point a corner when the
            // perpendicular misses the edge.
            var share = Math.Clamp(Vector2.Dot(offset, along) / along.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, (offset - along * share).LengthSquared());
            // Counts the edges crossed by a ray to the right. Comparing both ends with the same
            // strict test counts a shared corner once and skips level edges, so along.Y is not
            // zero in the division.
            if (from.Y > point.Y != to.Y > point.Y && offset.X < along.X * offset.Y / along.Y)
                inside = !inside;
        }
        return inside ? MathF.Sqrt(nearest) : -MathF.Sqrt(nearest);
    }

    private readonly record struct Edge(Vector2 From, Vector2 To);
}
