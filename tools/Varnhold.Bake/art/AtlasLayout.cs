using SkiaSharp;

namespace Varnhold.Bake;

/// <summary>Gives every picture of an atlas a place on one of its pages.</summary>
public sealed class AtlasLayout
{
    public const int PageSide = 4096;

    // Cells of whole blocks share no texel in the clean mipmaps, and half a block of border keeps filtering inside them.
    private const int Block = 1 << TextureFile.LastCleanLevel;
    private const int Border = Block / 2;

    private readonly List<PagePacker> pages = [];
    private readonly List<Picture> placed = [];

    public int PageCount => pages.Count;
    public IEnumerable<BakedSprite> Sprites => placed.Select(picture => picture.Sprite);

    public static bool Fits(Picture picture) =>
        CellSide(Math.Max(picture.Raster.Width, picture.Raster.Height)) <= PageSide;

    /// <summary>Pictures that are added first are sure of the first page.</summary>
    /// <param name="onNewPages">Keeps them off the pages that are already there.</param>
    public void Add(IEnumerable<Picture> pictures, bool onNewPages = false)
    {
        var firstPage = onNewPages ? pages.Count : 0;
        foreach (var picture in pictures.OrderByDescending(p => p.Raster.Height))
        {
            var (width, height) = (picture.Raster.Width, picture.Raster.Height);
            for (var page = firstPage; ; page++)
            {
                if (page == pages.Count)
                    pages.Add(new PagePacker(PageSide, PageSide));
                if (pages[page].Place(CellSide(width), CellSide(height)) is not var (x, y))
                    continue;
                var texels = new BakedBox(x + Border, y + Border, width, height);
                placed.Add(picture with { Sprite = picture.Sprite with { Page = page, Texels = texels } });
                break;
            }
        }
    }

    public Raster DrawPage(int page)
    {
        var raster = new Raster(pages[page].UsedWidth, pages[page].UsedHeight);
        foreach (var (sprite, source) in placed.Where(picture => picture.Sprite.Page == page))
        {
            var (left, top) = ((int)sprite.Texels.X - Border, (int)sprite.Texels.Y - Border);
            raster.Stamp(source, SKRectI.Create(left, top, CellSide(source.Width), CellSide(source.Height)), Border);
        }
        return raster;
    }

    private static int CellSide(int texels) => (texels + 2 * Border + Block - 1) / Block * Block;
}
