/*
 * Draws an SVG file either as one background or as one sprite for each group that counts as a
 * sprite. Both ways build a document with SvgExtract, parse it, paint it with Rasterise and
 * usually Trim it to what is visible. Boxes stay in the units of the SVG throughout, with a
 * sprite's pivot at (0, 0), while rasters are in texels; density links the two. Faults in the
 * source are thrown through SvgFile.Error, which is given the element at fault.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Varnhold.Bake;

/// <summary>Draws the sprites of one SVG file under the art folder.</summary>
public sealed class Sheet(ArtFolder art, string path)
{
    private const string Backgrounds = "backgrounds";
    /// <summary>
    /// Sprites are parsed in a view that runs from -1400 to 1400 both ways, so the pivot lies at
    /// (1400, 1400) in the parsed picture.
    /// </summary>
    private const int Reach = 1400;
    private static readonly BakedBox AroundPivot = new(-Reach, -Reach, 2 * Reach, 2 * Reach);

    public string FilePath => path;

    /// <summary>
    /// The path below the art folder without its extension, with forward slashes on every platform:
    /// units/knight.svg becomes "units/knight". Atlas and sprite names are built from it.
    /// </summary>
    public string Name { get; } = Path.ChangeExtension(Path.GetRelativePath(art.Root, path), null).Replace('\\', '/');

    /// <summary>
    /// What a battle draws is gathered on two textures. Any other sheet is an atlas to itself, so that its texture is
    /// quick to load and can come and go with its scene.
    /// </summary>
    public string Atlas => Name.Split('/')[0] is (ArtBaker.Battle or ArtBaker.Interface) and var shared ? shared : Name;

    /// <summary>
    /// Whether sprites whose ids differ before their first dash are kept on pages apart, so that a screen which shows
    /// one person's faces loads no other's. Only a sheet with an atlas to itself can ask for that.
    /// </summary>
    public bool HasPagePerPrefix
    {
        get
        {
            var file = new SvgFile(path);
            // A missing attribute means no. Any other value, or the right one on a sheet that
            // shares its atlas, is an error and not a silent no.
            return (string?)file.Root.Attribute("data-pages") switch
            {
                null => false,
                "per-prefix" when Atlas == Name => true,
                _ => throw file.Error(
                    file.Root,
                    "expected data-pages=\"per-prefix\", on a sheet with an atlas of its own"
                ),
            };
        }
    }

    private bool IsBackground => Name.StartsWith(Backgrounds + "/", StringComparison.Ordinal);

    public Picture[] Draw()
    {
        var file = new SvgFile(path) { IsOnePicture = IsBackground };
        if (IsBackground)
            return [DrawBackground(file)];

        var groups = file.Root.Elements().Where(file.IsSprite).ToList();
        // Sprite names end in the id, so two groups with the same id would share one name in the
        // atlas.
        if (groups.GroupBy(SvgFile.IdOf).FirstOrDefault(same => same.Count() > 1) is { } twins)
            throw file.Error(twins.Last(), "expected every sprite to have an id of its own");
        return [.. groups.Select(group => DrawSprite(file, group))];
    }

    private Picture DrawBackground(SvgFile file)
    {
        var frame = ReadBox(file, file.Root, "viewBox") ?? throw file.Error(file.Root, "expected a viewBox");
        using var svg = Parse(file, file.Root, new SvgExtract(file, art).Document(file.Root.Elements(), frame));
        // The sprite keeps two boxes: the trimmed one for its texels and the whole viewBox as its
        // frame, so clear edges cost no texture yet still count in its size.
        var (raster, painted) =
            Trim(Rasterise(svg.Picture!, frame, frame, Density(file, file.Root)), frame)
            ?? throw file.Error(file.Root, "expected something to be painted inside the viewBox");
        return new Picture(new BakedSprite(Name, painted, frame), raster);
    }

    private Picture DrawSprite(SvgFile file, XElement group)
    {
        var name = $"{Name}/{SvgFile.IdOf(group)}";
        var document = new SvgExtract(file, art).Document([group], AroundPivot);
        using var svg = Parse(file, group, document);
        Raster raster;
        // A data-frame fixes the box as given: nothing is trimmed, and a frame with nothing
        // painted in it is accepted. Without one, the box is found from the painting.
        if (ReadBox(file, group, "data-frame") is { } frame)
            raster = Rasterise(svg.Picture!, AroundPivot, frame, Density(file, group));
        else
        {
            // Painting only the rough area avoids a raster of the full view, which at 1.5 texels
            // to a unit would be 4200 on a side.
            var area = RoughArea(svg.Picture!);
            (raster, frame) =
                Trim(Rasterise(svg.Picture!, AroundPivot, area, Density(file, group)), area)
                ?? throw file.Error(group, "expected something to be painted, or a data-frame");
        }

        // Borders 0 and 2 share the width, and 1 and 3 the height. Together they may fill the
        // frame but not exceed it.
        var slice = file.Numbers(group, "data-slice", 4);
        if (
            slice != null
            && (slice.Min() < 0 || slice[0] + slice[2] > frame.Width || slice[1] + slice[3] > frame.Height)
        )
            throw file.Error(group, "expected the borders of data-slice to fit inside the sprite");
        return new Picture(new BakedSprite(name, frame, frame) { Slice = slice }, raster);
    }

    private static BakedBox? ReadBox(SvgFile file, XElement element, string attribute) =>
        file.Numbers(element, attribute, 4) switch
        {
            null => null,
            [var x, var y, > 0 and var width, > 0 and var height] => new BakedBox(x, y, width, height),
            _ => throw file.Error(element, $"expected {attribute} to have a width and height above 0"),
        };

    private static float Density(SvgFile file, XElement element) =>
        (file.Numbers(element, "data-density", 1) ?? file.Numbers(file.Root, "data-density", 1)) switch
        {
            null => Picture.Density,
            [> 0 and <= 4 and var factor] => Picture.Density * factor,
            _ => throw file.Error(element, "expected a data-density above 0 and at most 4"),
        };

    private static SKSvg Parse(SvgFile file, XElement subject, string document)
    {
        var svg = new SKSvg();
        try
        {
            // Null is turned into an exception so that the handler below covers it too, disposing
            // the SVG and naming the subject. On success the caller must dispose it.
            _ = svg.FromSvg(document) ?? throw new FormatException("it draws nothing");
            return svg;
        }
        catch (Exception error)
        {
            svg.Dispose();
            throw file.Error(subject, $"expected valid SVG: {error.Message}");
        }
    }

    /// <summary>A box on the texel grid that holds everything painted, with a clear margin.</summary>
    private static BakedBox RoughArea(SKPicture picture)
    {
        // Recording with a spatial index shrinks the cull rectangle to what is drawn.
        using var recorder = new SKPictureRecorder();
        picture.Playback(recorder.BeginRecording(picture.CullRect, useRTree: true));
        using var measured = recorder.EndRecording();
        const int Grid = 2;
        var drawn = measured.CullRect;
        // Going one grid step past the rounded edge leaves at least 2 units clear. A drawn left of
        // 1391 becomes 1388, and then -12 once Reach is taken off to measure from the pivot.
        var left = (MathF.Floor(drawn.Left / Grid) - 1) * Grid;
        var top = (MathF.Floor(drawn.Top / Grid) - 1) * Grid;
        var right = (MathF.Ceiling(drawn.Right / Grid) + 1) * Grid;
        var bottom = (MathF.Ceiling(drawn.Bottom / Grid) + 1) * Grid;
        return new BakedBox(left - Reach, top - Reach, right - left, bottom - top);
    }

    private static Raster Rasterise(SKPicture picture, BakedBox view, BakedBox area, float density)
    {
        // Rounding up may add part of a texel, so the scale below comes from the final size: a
        // width of 10.1 at 1.5 gives 16 texels, and the area fills them exactly.
        var width = (int)MathF.Ceiling(area.Width * density);
        var height = (int)MathF.Ceiling(area.Height * density);
        return Raster.Paint(
            width,
            height,
            canvas =>
            {
                canvas.Scale(width / area.Width, height / area.Height);
                // Moves the area's corner to the raster's. It follows the scale, so the offset is
                // in SVG units: a view at -1400 and an area at -12 shift the picture by -1388.
                canvas.Translate(view.X - area.X, view.Y - area.Y);
                canvas.DrawPicture(picture);
            }
        );
    }

    private static (Raster, BakedBox)? Trim(Raster raster, BakedBox area)
    {
        var kept = raster.PaintedArea();
        if (kept.IsEmpty)
            return null;
        // One clear texel all round keeps the edges smooth when the sprite turns.
        kept.Inflate(1, 1);
        // The added margin may pass the raster's edge when the painting touches it, and Crop needs
        // an area inside the raster.
        kept.Intersect(new SKRectI(0, 0, raster.Width, raster.Height));
        // Units to a texel, used to carry the kept area back into SVG units. With 24 units on 36
        // texels, a cut of 3 texels moves the box by 2 units.
        var (across, down) = (area.Width / raster.Width, area.Height / raster.Height);
        var box = new BakedBox(
            area.X + kept.Left * across,
            area.Y + kept.Top * down,
            kept.Width * across,
            kept.Height * down
        );
        return (raster.Crop(kept), box);
    }
}
